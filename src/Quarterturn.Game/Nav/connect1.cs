using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>
/// A measuring switch on a block: every frame it opens the block's link 0 while the block's
/// world height is exactly <see cref="OpenHeight"/> and closes it at any other height.
/// </summary>
public sealed class connect1 : Behaviour
{
    /// <summary>Compared with the stored 32-bit height, without tolerance.</summary>
    private const float OpenHeight = 0.5222f;

    private Walkable? walk;

    protected override void Start() =>
        walk = GetComponent<Walkable>() ?? throw new InvalidOperationException($"connect1 on '{Name}': its object carries no Walkable (walk).");

    protected override void Update() =>
        new FixedLink(walk, nameof(walk), 0).Set(this, Transform.Position.Y == OpenHeight);
}
