using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The fade-in at the start of a level: holds the characters, starts the fade once
/// <see cref="tim"/> seconds of the level have passed, and lets them go when it ends.
/// </summary>
public sealed class fadeo : Behaviour
{
    public float tim;
    public Animator? anim;
    public GameObject? can;
    public PlayerController? pay1;
    public PlayerController? pay2;
    public PlayerController? pay3;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        SetPlayersEnabled(false);
    }

    protected override void Update()
    {
        if (World.Time.TimeSinceLevelLoad >= tim)
            (anim ?? throw new InvalidOperationException($"The fade-in on '{Name}' has no Animator on its object.")).SetBool("yes", true);
    }

    /// <summary>Called by the fade-in animation's last event.</summary>
    public void DoneWith()
    {
        (can ?? throw new InvalidOperationException($"The fade-in on '{Name}' has no overlay object (can).")).SetActive(false);
        SetPlayersEnabled(true);
    }

    private void SetPlayersEnabled(bool enabled)
    {
        foreach (var player in new[] { pay1, pay2, pay3 })
            if (player is not null) player.Enabled = enabled;
    }
}
