using System.Numerics;

namespace Quarterturn.Engine.Animation;

/// <summary>Keyed values of one property of one object, interpolated linearly between keys (stepped for the active flag).</summary>
public sealed class AnimationCurve
{
    /// <summary>Path of the animated object from the animator's object: "" for itself, "Door/Left" for a descendant.</summary>
    public string Path { get; set; } = "";

    public AnimatedProperty Property { get; set; }

    /// <summary>Keys in increasing time; two keys at one time make a jump.</summary>
    public List<Keyframe> Keys { get; } = new();

    /// <summary>The value at <paramref name="time"/>: the first key's before it, the last key's after it.</summary>
    public Vector4 Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Count == 0) return Vector4.Zero;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int lo = 0, hi = keys.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        if (Property.Steps()) return a.Value;
        float span = b.Time - a.Time;
        return span <= 0 ? b.Value : Vector4.Lerp(a.Value, b.Value, (time - a.Time) / span);
    }
}
