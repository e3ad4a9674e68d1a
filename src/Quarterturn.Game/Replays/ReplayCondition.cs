namespace Quarterturn.Game.Replays;

/// <summary>What a replay can expect of the game.</summary>
public enum ReplayConditionKind
{
    /// <summary>The character stands on a block (its ground probe's block).</summary>
    On,
    /// <summary>The active scene, by build index or by name.</summary>
    Scene,
    /// <summary>Link i of a block is on or off: "Pivot/B3[1]".</summary>
    Link,
    /// <summary>The character's walking flag.</summary>
    Walking,
    /// <summary>Any field or property of a component by path: "Pivot/B3:Walkable.isStair".</summary>
    Field,
    /// <summary>An object is active in the hierarchy.</summary>
    Active,
}

/// <summary>A condition with its expected value, as written in the replay file.</summary>
public sealed record ReplayCondition(ReplayConditionKind Kind, string Subject, string Expected)
{
    public override string ToString() => Kind switch
    {
        ReplayConditionKind.On => $"character on {Subject}",
        ReplayConditionKind.Scene => $"scene is {Expected}",
        ReplayConditionKind.Link => $"link {Subject} active {Expected}",
        ReplayConditionKind.Walking => $"walking {Expected}",
        ReplayConditionKind.Active => $"{Subject} active {Expected}",
        _ => $"{Subject} equals {Expected}",
    };
}
