namespace Quarterturn.Game.Triggers;

/// <summary>Opens link 1 of both blocks when an "su" marker enters; any other entry or any leave closes them.</summary>
public sealed class pathactivate : PathPairSwitch
{
    public pathactivate() : base(SwitchRule.EnterSwitch("su"), 1, 1) { }
}
