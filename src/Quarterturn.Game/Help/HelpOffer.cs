using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Replays;

namespace Quarterturn.Game.Help;

/// <summary>
/// What a level offers a player who is stuck, from its pause menu and, after a while in the
/// level (unless the settings turn it off), from a small prompt: a hint, which shows the
/// next move of the level's solving replay, and "Show me the way", which restarts the level
/// and lets <see cref="HelpPlayer"/> play the whole solution. A level without a solving
/// replay, or with a broken one, hides both.
/// </summary>
public sealed class HelpOffer : Behaviour
{
    /// <summary>The pause menu, closed when a hint is asked for from it.</summary>
    public scrollview2? menu;
    /// <summary>The pause menu's row of help buttons.</summary>
    public GameObject? buttons;
    public GameObject? prompt;
    public HelpPlayer? player;
    public HelpHint? hint;
    /// <summary>Seconds of play in the level, without reaching its exit, before the prompt offers help.</summary>
    public float promptAfter = 180f;

    private string _scene = "";
    private ReplayFile? _replay;
    private bool _prompted;

    /// <summary>Whether this level has a solution to show.</summary>
    public bool HasHelp => _replay is not null;

    protected override void Start()
    {
        _scene = World.Scenes.ActiveSceneName;
        _replay = SolvingReplay.For(World, _scene);
        buttons?.SetActive(HasHelp);
        prompt?.SetActive(false);
        if (HelpRequest.Take(World, _scene) && _replay is not null) Player.Play(_replay);
    }

    protected override void Update()
    {
        if (_prompted || !HasHelp || Player.IsPlaying || World.Time.TimeSinceLevelLoad < promptAfter) return;
        _prompted = true;
        if (World.Platform.Settings.OfferHelp != false) prompt?.SetActive(true);
    }

    /// <summary>Restarts the level and shows the whole way through it; the level counts as solved with help.</summary>
    public void showTheWay()
    {
        if (_replay is null) return;
        World.Platform.Settings.MarkHelped(_scene);
        HelpRequest.Leave(World, _scene);
        prompt?.SetActive(false);
        // Time starts again with the fresh level (the pause menu lets go of it as it goes).
        World.Time.TimeScale = 1f;
        LevelRestart.Now(World);
    }

    /// <summary>Shows the next move only, closing the pause menu first.</summary>
    public void showHint()
    {
        if (_replay is null) return;
        prompt?.SetActive(false);
        if (menu?.can is { Enabled: true }) menu.resume();
        (hint ?? throw new InvalidOperationException($"The help offer on '{Name}' has no hint.")).Show(_replay);
    }

    public void closePrompt() => prompt?.SetActive(false);

    private HelpPlayer Player => player ?? throw new InvalidOperationException($"The help offer on '{Name}' has no help player.");
}
