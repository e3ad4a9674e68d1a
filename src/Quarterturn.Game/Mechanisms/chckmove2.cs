using Quarterturn.Game.Flow.Exits;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Shows <see cref="MoveWatcher{TMover}.pla"/> once the final departure has started.</summary>
public sealed class chckmove2 : MoveWatcher<yestart>;
