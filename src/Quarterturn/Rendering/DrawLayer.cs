using Quarterturn.Engine.Scene;

namespace Quarterturn.Rendering;

/// <summary>The layer an object is drawn on: the front layer when it or any ancestor is on it, else its own.</summary>
internal static class DrawLayer
{
    /// <summary>Objects on this layer, or below one that is, are drawn after every other layer, in front of them.</summary>
    public const int Front = 8;

    public static int Of(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Layer == Front) return Front;
        return gameObject.Layer;
    }
}
