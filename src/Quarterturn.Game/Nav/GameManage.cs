using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>A component that older level data carries; it does nothing.</summary>
public sealed class GameManage : Behaviour;
