/*
 * Tests the settings menus: that a change takes effect in the mixer, display, quality or language,
 * and is also remembered in the platform's settings. Several components offer the same setting, so
 * the volume test sends one value through each of them. The other tests check which panels show,
 * and that SettingsControls starts from the settings in force.
 */
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Flow;
using Quarterturn.Game.I18n;
using Quarterturn.Game.Tests.I18n;

namespace Quarterturn.Game.Tests.Flow;

public sealed class SettingsTests
{
    private static Canvas Canvas(World world, string name) => world.CreateObject(name).AddComponent<Canvas>();

    /// <summary>
    /// Each string selects a case in the switch below; "settingsmen.setvol" is the one handled by
    /// the default branch.
    /// </summary>
    public static TheoryData<string> VolumeControls => new() { "levelset.SetVolume", "onoff.volume", "settingsmen.setvol" };

    [Theory]
    [MemberData(nameof(VolumeControls))]
    public void VolumeControls_SetTheMixersVolumeUnchanged_AndRememberIt(string control)
    {
        using var world = new World();
        var mixer = new AudioMixer("game");
        var holder = world.CreateObject("Settings");
        // The three components sit on one object and share one mixer, so a single check at the end
        // serves whichever control was used.
        holder.AddComponent<levelset>().audioMixer = mixer;
        (holder.GetComponent<levelset>()!.can1, holder.GetComponent<levelset>()!.can2) = (world.CreateObject("Menu"), world.CreateObject("Panel"));
        var panels = holder.AddComponent<onoff>();
        (panels.can, panels.can1, panels.can2, panels.am) = (Canvas(world, "About"), Canvas(world, "Main"), Canvas(world, "Options"), mixer);
        holder.AddComponent<settingsmen>().am = mixer;
        world.Frame();

        switch (control)
        {
            case "levelset.SetVolume": holder.GetComponent<levelset>()!.SetVolume(-123.5f); break;
            case "onoff.volume": panels.volume(-123.5f); break;
            default: holder.GetComponent<settingsmen>()!.setvol(-123.5f); break;
        }

        Assert.True(mixer.GetFloat(AudioMixer.VolumeParameter, out var level));
        // An odd value such as -123.5 would expose clamping, rounding or conversion on the way to
        // the mixer or to the stored setting.
        Assert.Equal((-123.5f, -123.5f), (level, world.Platform.Settings.Volume));
    }

    [Fact]
    public void setQuality_AppliesTheLevelAtOnce_AndRemembersTheLevelInForce()
    {
        using var world = new World();
        var settings = world.CreateObject("Settings").AddComponent<levelset>();
        (settings.can1, settings.can2) = (world.CreateObject("Menu"), world.CreateObject("Panel"));
        // Starts at -1, which is not a level, so a 0 read later proves that the event was raised.
        int applied = -1;
        world.Platform.Quality.LevelChanged += level => applied = level;
        world.Frame();

        settings.setQuality(0);
        Assert.Equal((0, 0), (applied, world.Platform.Settings.Quality));

        // Level 7 is not accepted: the level in force stays 0, and 0 is also what is remembered.
        // The setting stores the level that results, not the one asked for.
        settings.setQuality(7);
        Assert.Equal((0, 0), (world.Platform.Quality.Level, world.Platform.Settings.Quality));
    }

    [Fact]
    public void Panels_OpenOnTheMainOne_AndOptionsThenAboutShowsBoth()
    {
        using var world = new World();
        var holder = world.CreateObject("Menu");
        var panels = holder.AddComponent<onoff>();
        (panels.can, panels.can1, panels.can2) = (Canvas(world, "About"), Canvas(world, "Main"), Canvas(world, "Options"));
        var settings = holder.AddComponent<levelset>();
        (settings.can1, settings.can2) = (world.CreateObject("Menu Panel"), world.CreateObject("Settings Panel"));
        world.Frame();
        Assert.Equal([false, true, false], new[] { panels.can, panels.can1, panels.can2 }.Select(c => c!.Enabled));
        Assert.Equal((true, false), (settings.can1.ActiveSelf, settings.can2.ActiveSelf));

        // Options and About each close the main panel but not one another, so pressing both leaves
        // two open. The levelset panels are separate and swap: setPress shows the second, xpress
        // brings back the first.
        panels.options();
        panels.Aboutpress();
        settings.setPress();

        Assert.Equal([true, false, true], new[] { panels.can, panels.can1, panels.can2 }.Select(c => c!.Enabled));
        Assert.Equal((false, true), (settings.can1.ActiveSelf, settings.can2.ActiveSelf));
        settings.xpress();
        Assert.Equal((true, false), (settings.can1.ActiveSelf, settings.can2.ActiveSelf));
    }

    [Fact]
    public void Controls_ShowTheSettingsInForce_AndApplyFullscreenLanguageAndMotion()
    {
        using var folder = new TranslationFolder(("en", "play=Play\n"), ("de", "play=Spielen\n"));
        using var world = folder.NewWorld("en_GB");
        // These settings are made before the first frame, because the controls take their starting
        // values from them when they start.
        world.Platform.Settings.Volume = -20f;
        world.Platform.Settings.ReducedMotion = true;
        world.Platform.Display.Report(true);
        var label = world.CreateObject("Label");
        var text = label.AddComponent<Text>();
        label.AddComponent<I18nTextTranslator>().TextId = "play";
        var panel = world.CreateObject("Panel");
        var controls = panel.AddComponent<SettingsControls>();
        controls.volume = world.CreateObject("Volume").AddComponent<Slider>();
        (controls.volume.MinValue, controls.volume.MaxValue) = (-40f, 0f);
        controls.fullscreen = world.CreateObject("Fullscreen").AddComponent<Dropdown>();
        controls.language = world.CreateObject("Language").AddComponent<Dropdown>();
        controls.languages = ["en", "de"];
        controls.reducedMotion = world.CreateObject("Motion").AddComponent<Dropdown>();
        bool? switched = null;
        world.Platform.Display.FullscreenChanged += on => switched = on;
        world.Frames(2);
        // The dropdowns hold indices: 1 means on for fullscreen and motion, and 0 is "en", the
        // first entry of languages, reached from the locale en_GB.
        Assert.Equal((-20f, 1, 0, 1, "Play"), (controls.volume.Value, controls.fullscreen.Value, controls.language.Value, controls.reducedMotion.Value, text.Content));

        controls.SetFullscreen(0);
        controls.SetLanguage(1);
        controls.SetReducedMotion(0);

        Assert.Equal((false, false), (switched, world.Platform.Settings.Fullscreen));
        // No frame has run since SetLanguage(1), so the label must be translated again within the
        // call itself.
        Assert.Equal(("Spielen", "de"), (text.Content, world.Platform.Settings.Language));
        Assert.False(world.Platform.Settings.ReducedMotion);
    }
}
