using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// The second of two steps: the character entering after <see cref="fb"/> marks <see cref="go"/>
/// and closes the first step (<see cref="ga"/> false); entering before it restarts the level.
/// </summary>
public sealed class seconbool : Behaviour
{
    public firstbool? fb;
    public bool go;
    public bool ga;

    protected override void Start()
    {
        go = false;
        ga = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        var step = Required.Field(this, fb, nameof(fb));
        if (!step.first)
        {
            LevelRestart.Request(World);
            return;
        }
        go = true;
        Required.Field(step, step.mr1, nameof(step.mr1)).Material = Required.Field(step, step.mat3, nameof(step.mat3));
        ga = false;
    }
}
