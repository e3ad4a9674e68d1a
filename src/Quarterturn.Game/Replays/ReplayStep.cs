namespace Quarterturn.Game.Replays;

/// <summary>What a step of a replay does.</summary>
public enum ReplayStepKind
{
    /// <summary>Press and release the pointer on an object.</summary>
    Tap,
    /// <summary>Press on an object, move the pointer over some frames, release.</summary>
    Drag,
    /// <summary>Press a key for one frame.</summary>
    Key,
    /// <summary>Hold a key down for some frames.</summary>
    Hold,
    /// <summary>Let frames pass.</summary>
    Wait,
    /// <summary>Let frames pass until a condition holds, failing after a limit.</summary>
    Until,
    /// <summary>A condition that must hold now.</summary>
    Expect,
}

/// <summary>One step of a replay, with the line of the file it came from.</summary>
public sealed record ReplayStep(ReplayStepKind Kind, int Line)
{
    /// <summary>Path of the object tapped or dragged.</summary>
    public string? Object { get; init; }

    /// <summary>For a drag around a point: the object whose screen position is the centre.</summary>
    public string? Around { get; init; }

    /// <summary>For a drag around a point: degrees, counter-clockwise on screen.</summary>
    public float Degrees { get; init; }

    /// <summary>For a straight drag: the pointer's offset in pixels, y up.</summary>
    public System.Numerics.Vector2 Offset { get; init; }

    /// <summary>For a straight drag: the object whose screen position the pointer ends on.</summary>
    public string? To { get; init; }

    public Quarterturn.Engine.Input.Key Key { get; init; }
    public int Frames { get; init; }
    public float Seconds { get; init; }
    public ReplayCondition? Condition { get; init; }

    public override string ToString() => $"line {Line}: {Kind.ToString().ToLowerInvariant()}" + (Object is null ? "" : $" {Object}") + (Condition is null ? "" : $" {Condition}");
}
