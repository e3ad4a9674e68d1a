using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Shows <see cref="MoveWatcher{TMover}.pla"/> once a <see cref="push"/> ride has started.</summary>
public sealed class chckmove : MoveWatcher<push>;
