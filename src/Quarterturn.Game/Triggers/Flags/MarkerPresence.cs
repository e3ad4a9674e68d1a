using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// A volume whose flags say whether a marker of a tag is inside. The flags do not count: any
/// marker of the tag leaving clears its flag, even while another one is still inside.
/// </summary>
public abstract class MarkerPresence : Behaviour
{
    protected sealed override void OnTriggerEnter(Collider other) => Mark(other.GameObject.Tag, true);

    protected sealed override void OnTriggerExit(Collider other) => Mark(other.GameObject.Tag, false);

    /// <summary>Sets the flag of <paramref name="tag"/>, if the volume keeps one, to <paramref name="inside"/>.</summary>
    private protected abstract void Mark(string tag, bool inside);
}
