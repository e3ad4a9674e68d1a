using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>Holds the character's controller on its own object off until <see cref="startTime"/> seconds after the level loaded.</summary>
public sealed class newd : Behaviour
{
    public PlayerController? pc;
    public float startTime = 2f;

    protected override void Awake()
    {
        pc = GetComponent<PlayerController>();
        Controller.Enabled = false;
    }

    // Switched on every frame from then on, so another writer that switches it off loses by the next frame.
    protected override void Update()
    {
        if (World.Time.TimeSinceLevelLoad >= startTime) Controller.Enabled = true;
    }

    private PlayerController Controller => Required.Field(this, pc, nameof(pc));
}
