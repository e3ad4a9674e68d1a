/*
 * Freezes a level behind a pause panel and thaws it again. pauesMenu and resume mirror each other
 * over the same set: the time scale, the can panel, rot4, the players and the two side handles.
 * The ways out to another scene or a restart pass their load to Leave, which then sets time
 * running. The time scale belongs to the world, not to this menu, so _stoppedTime records whether
 * the menu is holding it at 0, and OnDestroy acts on that.
 */
using System.Numerics;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The in-level menu: pause (time stops, the character and the named handles hold still),
/// resume, restart, the level select, the main menu and the settings panel. Every way out
/// of the level starts time again; so does the level ending while paused by any other means.
/// </summary>
public sealed class scrollview2 : ScrollSnapMenu
{
    public Canvas? can;
    public Canvas? can2;
    public AudioSource? aud;
    public PlayerController? rot1;
    public PlayerController? rot2;
    public PlayerController? rot3;
    public List<Button?> butt = new();
    public rotar? rot4;
    public siderotate? sd1;
    public siderotate? sd2;
    public diseb? db;

    /// <summary>
    /// True from pauesMenu until resume or Leave. Without it, OnDestroy would also reset a time
    /// scale that this menu had not stopped.
    /// </summary>
    private bool _stoppedTime;

    private protected override Vector2 FocusedSize => new(5, 5);
    private protected override Vector2 UnfocusedSize => new(3.396f, 3.396f);
    private protected override IReadOnlyList<Button?> Buttons => butt;

    protected override void Start()
    {
        Panels.Show(this, can2, nameof(can2), false);
        Panels.Show(this, can, nameof(can), false);
        foreach (var player in Players) player.walking = false;
    }

    public void pauesMenu()
    {
        SetTimeRunning(false);
        Panels.Show(this, can, nameof(can), true);
        Click();
        if (rot4 is not null) rot4.Enabled = false;
        foreach (var player in Players) player.Enabled = false;
        if (sd1 is not null) sd1.Enabled = false;
        if (sd2 is not null) sd2.Enabled = false;
    }

    /// <summary>
    /// Also called by HelpOffer before it shows a hint, so it closes can2 as well as can, whichever
    /// panels are open.
    /// </summary>
    public void resume()
    {
        Panels.Show(this, can, nameof(can), false);
        Panels.Show(this, can2, nameof(can2), false);
        SetTimeRunning(true);
        Click();
        if (rot4 is not null) rot4.Enabled = true;
        // db is needed only when a side handle is assigned; a level with neither can leave it
        // unset.
        if (sd1 is not null || sd2 is not null)
        {
            // Side handles that a diseb switched off for good stay off.
            bool wake = !Required.Field(this, db, nameof(db)).sd;
            if (sd1 is not null) sd1.Enabled = wake;
            if (sd2 is not null) sd2.Enabled = wake;
        }
        foreach (var player in Players) player.Enabled = true;
    }

    public void mainMenu() => Leave(() => World.Scenes.LoadScene(SceneNames.MainMenu));

    public void chapMen()
    {
        World.FindFirst<AudioSource>()?.Play();
        Leave(() => World.Scenes.LoadScene(SceneNames.ChapterScene));
    }

    public void Restartn() => Leave(() => LevelRestart.Now(World));

    public void SetPress() => Panels.Show(this, can2, nameof(can2), true);

    public void setNo() => Panels.Show(this, can2, nameof(can2), false);

    protected override void OnDestroy()
    {
        if (_stoppedTime) World.Time.TimeScale = 1f;
    }

    /// <summary>
    /// The load comes first: if it throws, time stays stopped and _stoppedTime stays true, so the
    /// pause still holds.
    /// </summary>
    private void Leave(Action load)
    {
        load();
        SetTimeRunning(true);
        Click();
    }

    private void SetTimeRunning(bool running)
    {
        World.Time.TimeScale = running ? 1f : 0f;
        _stoppedTime = !running;
    }

    private void Click() => Required.Field(this, aud, nameof(aud)).Play();

    /// <summary>
    /// OfType drops the unassigned fields, so a level with one character yields one entry and the
    /// loops need no null checks.
    /// </summary>
    private IEnumerable<PlayerController> Players => new[] { rot1, rot2, rot3 }.OfType<PlayerController>();
}
