using Quarterturn.Engine.Content;
namespace Quarterturn.Engine.Animation;

/// <summary>Keyframed curves and timed events, played by animator states. Loaded from <c>content/animation/</c> or built in code.</summary>
public sealed class AnimationClip
{
    /// <summary>Where the clip came from (its content path), for messages.</summary>
    public string Name { get; set; } = "clip";

    /// <summary>Seconds one pass takes.</summary>
    public float Length { get; set; }

    /// <summary>Whether the clip starts over at its end; a clip that does not loop holds its last values.</summary>
    public bool Loop { get; set; }

    public List<AnimationCurve> Curves { get; } = new();

    /// <summary>Events in increasing time; those a frame passes fire in list order.</summary>
    public List<AnimationEvent> Events { get; } = new();

    /// <summary>What is wrong with the clip, each problem with the item it concerns; empty when it can play.</summary>
    internal IEnumerable<(object Item, string Message)> Problems()
    {
        if (!(Length >= 0) || float.IsInfinity(Length)) yield return (this, "length must be a number of seconds, not negative");
        foreach (var curve in Curves)
        {
            if (curve.Keys.Count == 0) yield return (curve, $"curve '{Describe(curve)}' has no keys");
            for (int i = 0; i < curve.Keys.Count; i++)
            {
                var time = curve.Keys[i].Time;
                if (!(time >= 0 && time <= Length))
                    yield return (curve, $"curve '{Describe(curve)}': key at {time} s lies outside the clip (0 to {Length} s)");
                else if (i > 0 && time < curve.Keys[i - 1].Time)
                    yield return (curve, $"curve '{Describe(curve)}': key at {time} s comes after a later key; keys go in increasing time");
            }
        }
        foreach (var e in Events)
        {
            if (!(e.Time >= 0 && e.Time <= Length))
                yield return (e, $"event '{e.Operation}' at {e.Time} s lies outside the clip (0 to {Length} s)");
            if (e.Operation.Length == 0) yield return (e, "an event needs an operation name");
            if (e.Argument is not (null or float or int or string))
                yield return (e, $"event '{e.Operation}': the argument must be a float, an int or a string, not {e.Argument.GetType().Name}");
        }
    }

    private static string Describe(AnimationCurve c) =>
        $"{(c.Path.Length == 0 ? "." : c.Path)} {YamlAssetReader.Camel(c.Property.ToString())}";
}
