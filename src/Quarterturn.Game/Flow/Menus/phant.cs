/*
 * Passes the panel's button presses to the linked pause component, which owns the clock and
 * sounds. That component sets the flag that Update copies to the animator. Each button calls
 * Leave, so time runs again.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>The animated pause panel: "dwn" follows <see cref="down"/>; its buttons resume, restart or leave for the chapter screen.</summary>
public sealed class phant : Behaviour
{
    public Animator? anim;
    public bool down;
    public pause? pu;

    protected override void Start() => down = false;

    protected override void Update() =>
        Required.Field(this, anim, nameof(anim)).SetBool("dwn", down);

    public void BackPress()
    {
        down = false;
        Pause.Leave();
        Pause.Play(1);
    }

    public void RestartPress()
    {
        // The wait counts game time, so it elapses only because Leave sets the time scale back to
        // 1.
        Invoke(nameof(Rest), 2f);
        Pause.Leave();
        Pause.Play(2);
    }

    public void Rest() => LevelRestart.Now(World);

    public void ExitPress()
    {
        World.Scenes.LoadScene(SceneNames.Chapters);
        Pause.Leave();
        Pause.Play(3);
    }

    private pause Pause => Required.Field(this, pu, nameof(pu));
}
