using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Replays;

namespace Quarterturn.Game.Help;

/// <summary>
/// "Show me the way": plays the level's solving replay as the level's input, in the running
/// level, while the player's own input reaches only help's bar (pause, next move, take over,
/// try it myself; Space, N, Enter or Escape, R). Its checks stay silent; one that fails ends
/// help with a short message, logged in one line, and gives the level back to the player, as
/// taking over does, from where it stands. Pausing and the next move stop before a move
/// begins, never in the middle of one. The level's exit ends help the usual way.
/// </summary>
public sealed class HelpPlayer : Behaviour
{
    private const float KeyShownSeconds = 0.8f;
    private const float MessageSeconds = 4f;

    public GameObject? overlay;
    public GameObject? bar;
    public HelpPointer? pointer;
    public UiRect? pauseControl;
    public Image? pauseIcon;
    public UiRect? stepControl;
    public UiRect? takeOverControl;
    public UiRect? restartControl;
    public Text? status;
    /// <summary>Shows the key a move presses, in <see cref="keys"/>.</summary>
    public GameObject? keyBox;
    public Text? keys;
    /// <summary>Shows why help stopped, in <see cref="message"/>.</summary>
    public GameObject? messageBox;
    public Text? message;

    private HelpInput? _input;
    private ReplayRunner? _runner;
    private bool _armed;
    private bool _pauseAsked;
    private bool _paused;
    private int _releasedAt = -1;
    private bool _pointed;
    private double _keysUntil;
    private double _messageUntil;

    /// <summary>Whether help is playing the level (paused or not).</summary>
    public bool IsPlaying => _runner is not null;

    /// <summary>Whether help stands still before a move, waiting for the player.</summary>
    public bool IsPaused => _paused;

    /// <summary>The step of the solution that plays now or next; null when help is not playing.</summary>
    public ReplayStep? CurrentStep => _runner?.CurrentStep;

    /// <summary>Starts playing <paramref name="replay"/> into the level as it stands; the level is expected fresh from its start.</summary>
    public void Play(ReplayFile replay)
    {
        if (IsPlaying) return;
        _input = new HelpInput(World.Input.Source);
        World.Input.Source = _input;
        _runner = new ReplayRunner(World, _input.Script, replay);
        (_armed, _pauseAsked, _paused, _releasedAt, _pointed) = (false, false, false, -1, false);
        Show(overlay, true);
        Show(bar, true);
        Show(messageBox, false);
        Show(keyBox, false);
        ShowState();
    }

    /// <summary>Stops before the next move begins; the level goes on meanwhile.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        (_pauseAsked, _releasedAt) = (true, -1);
        ShowState();
    }

    public void Resume()
    {
        if (!IsPlaying) return;
        (_pauseAsked, _paused, _releasedAt) = (false, false, -1);
        ShowState();
    }

    /// <summary>Plays one move and stops before the next.</summary>
    public void NextMove()
    {
        if (!IsPlaying) return;
        (_pauseAsked, _paused, _releasedAt) = (true, false, _runner!.StepIndex);
        ShowState();
    }

    /// <summary>Hands the level to the player as it stands.</summary>
    public void TakeOver() => Stop();

    /// <summary>Stops help and starts the level afresh for the player to solve.</summary>
    public void TryMyself()
    {
        if (!IsPlaying) return;
        Stop();
        LevelRestart.Now(World);
    }

    protected override void LateUpdate()
    {
        if (_runner is null)
        {
            if (_messageUntil > 0 && World.Time.UnscaledTime >= _messageUntil) HideAll();
            return;
        }
        if (ReadControls()) return;

        if (_armed && _runner.AfterFrame() is var done && done != ReplayStatus.Running)
        {
            Finish(done);
            return;
        }
        _armed = false;
        if (HoldsBeforeMove()) { ShowPointer(); return; }
        _runner.BeforeFrame();
        if (_runner.Status == ReplayStatus.Failed)
        {
            Finish(ReplayStatus.Failed);
            return;
        }
        _armed = true;
        if (_runner.CurrentStep is { Kind: ReplayStepKind.Key or ReplayStepKind.Hold } step && _runner.AtStepStart)
            ShowKey(step.Key);
        // The ring appears with the first tap or drag, where the pointer first goes.
        _pointed |= _runner.CurrentStep is { Kind: ReplayStepKind.Tap or ReplayStepKind.Drag } && !_runner.AtStepStart;
        ShowPointer();
    }

    protected override void OnDestroy() => GiveInputBack();

    private bool HoldsBeforeMove()
    {
        if (!_pauseAsked || _runner!.CurrentStep is not { } step || !_runner.AtStepStart || !IsMoveStep(step) || _runner.StepIndex == _releasedAt)
            return false;
        if (!_paused)
        {
            _paused = true;
            ShowState();
        }
        return true;
    }

    /// <summary>Whether <paramref name="step"/> is one of the player's moves (a tap, a drag, a key) rather than a wait or a check.</summary>
    public static bool IsMoveStep(ReplayStep step) => step.Kind is ReplayStepKind.Tap or ReplayStepKind.Drag or ReplayStepKind.Key or ReplayStepKind.Hold;

    // The player's presses on the bar and help's keys; true when one of them ended help.
    private bool ReadControls()
    {
        var player = _input!.Player;
        if (player.PrimaryPressed)
        {
            var at = player.PointerPosition;
            if (Hit(pauseControl, at)) TogglePause();
            else if (Hit(stepControl, at)) NextMove();
            else if (Hit(takeOverControl, at)) TakeOver();
            else if (Hit(restartControl, at)) TryMyself();
        }
        var pressed = player.KeysPressed;
        if (pressed.Contains(Key.Space)) TogglePause();
        if (pressed.Contains(Key.N)) NextMove();
        if (pressed.Contains(Key.Enter) || pressed.Contains(Key.Escape)) TakeOver();
        if (pressed.Contains(Key.R)) TryMyself();
        return !IsPlaying;
    }

    private void TogglePause()
    {
        if (_pauseAsked) Resume();
        else Pause();
    }

    private static bool Hit(UiRect? control, Vector2 screen) =>
        control is { Canvas: { } canvas } && control.GameObject.ActiveInHierarchy && control.CanvasRect.Contains(canvas.Scaling.ScreenToCanvas(screen));

    private void Finish(ReplayStatus outcome)
    {
        var failure = _runner!.Failure;
        Stop();
        if (outcome != ReplayStatus.Failed) return;
        World.Log.Warning($"help: {failure}; the level is the player's again");
        if (message is null) return;
        Show(overlay, true);
        Show(bar, false);
        message.Content = HelpTexts.Get(World, "help.lost", "The way could not be shown from here. Over to you!");
        Show(messageBox, true);
        _messageUntil = World.Time.UnscaledTime + MessageSeconds;
    }

    private void Stop()
    {
        GiveInputBack();
        _runner = null;
        _input = null;
        HideAll();
    }

    private void GiveInputBack()
    {
        if (_input is not null && World.Input.Source == _input) World.Input.Source = _input.PlayerSource;
    }

    private void HideAll()
    {
        _messageUntil = 0;
        pointer?.Hide();
        Show(overlay, false);
    }

    private void ShowPointer()
    {
        if (keyBox is { ActiveSelf: true } && World.Time.UnscaledTime >= _keysUntil) keyBox.SetActive(false);
        if (_pointed) pointer?.Point(World.Input.PointerPosition, World.Input.GetMouseButton(0));
    }

    private void ShowKey(Key key)
    {
        if (keys is null) return;
        keys.Content = key.ToString();
        Show(keyBox, true);
        _keysUntil = World.Time.UnscaledTime + KeyShownSeconds;
    }

    private void ShowState()
    {
        if (pauseIcon is not null) pauseIcon.Shape = _pauseAsked ? ImageShape.Play : ImageShape.Pause;
        if (status is null) return;
        status.Content = _paused
            ? HelpTexts.Get(World, "help.paused", "Paused before the next move")
            : _pauseAsked
                ? HelpTexts.Get(World, "help.pausing", "Pausing after this move…")
                : HelpTexts.Get(World, "help.showing", "Showing the way");
    }

    private static void Show(GameObject? go, bool shown) => go?.SetActive(shown);
}
