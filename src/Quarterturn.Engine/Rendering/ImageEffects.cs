using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Rendering;

/// <summary>Finds the image effects a camera runs.</summary>
public static class ImageEffects
{
    /// <summary>The enabled <see cref="ICameraImageEffect"/> behaviours on the camera's object, in component order.</summary>
    public static List<ICameraImageEffect> Of(Camera camera)
    {
        var effects = new List<ICameraImageEffect>();
        foreach (var c in camera.GameObject.Components)
            if (c is ICameraImageEffect effect and Behaviour { IsActiveAndEnabled: true }) effects.Add(effect);
        return effects;
    }
}
