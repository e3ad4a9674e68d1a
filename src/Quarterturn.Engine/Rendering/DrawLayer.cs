using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Rendering;

/// <summary>The layer on which the renderer draws an object, which its parents can decide.</summary>
public static class DrawLayer
{
    /// <summary>Cameras draw this layer after every other one, over a cleared depth buffer.</summary>
    public const int Front = 8;

    /// <summary>
    /// <see cref="Front"/> when <paramref name="obj"/> or an ancestor is on it, otherwise the object's
    /// own layer: a figure whose root moves to the front brings along the parts that draw it.
    /// </summary>
    public static int Of(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Layer == Front) return Front;
        return obj.Layer;
    }
}
