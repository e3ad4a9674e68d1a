using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.I18n;
using Translations = Quarterturn.Game.I18n.I18n;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The settings panel's controls beyond volume and quality: full screen, language, whether
/// help is offered after a while in a level, and reduced motion, each applied at once and
/// remembered. When the panel starts, every control shows the setting in force, not the
/// value in its level data.
/// </summary>
public sealed class SettingsControls : Behaviour
{
    public Slider? volume;
    public Dropdown? quality;
    public Dropdown? fullscreen;
    public Dropdown? language;
    /// <summary>The language codes of <see cref="language"/>'s options, in the same order.</summary>
    public List<string> languages = new();
    /// <summary>0: help is offered after a while in a level; 1: only when the player asks for it.</summary>
    public Dropdown? offerHelp;
    /// <summary>0: full motion; 1: reduced, the set pieces' camera moves and shakes become gentle fades.</summary>
    public Dropdown? reducedMotion;

    protected override void Start()
    {
        var platform = World.Platform;
        if (volume is not null && platform.Settings.Volume is { } level) volume.Value = level;
        if (quality is not null) quality.Value = platform.Quality.Level;
        if (fullscreen is not null) fullscreen.Value = platform.Display.Fullscreen ? 1 : 0;
        if (language is not null) language.Value = Math.Max(0, languages.IndexOf(Translations.GetLanguage(World)));
        if (offerHelp is not null) offerHelp.Value = platform.Settings.OfferHelp == false ? 1 : 0;
        if (reducedMotion is not null) reducedMotion.Value = platform.Settings.ReducedMotion == true ? 1 : 0;
    }

    protected override void Update()
    {
        // F11 switches the window behind the panel's back; the chooser follows.
        if (fullscreen is not null) fullscreen.Value = World.Platform.Display.Fullscreen ? 1 : 0;
    }

    /// <summary>0 windowed, 1 full screen.</summary>
    public void SetFullscreen(int choice)
    {
        World.Platform.Display.SetFullscreen(choice == 1);
        World.Platform.Settings.Fullscreen = choice == 1;
    }

    /// <summary>0 offers help after a while in a level, 1 leaves it to the pause menu.</summary>
    public void SetOfferHelp(int choice) => World.Platform.Settings.OfferHelp = choice == 0;

    /// <summary>0 full motion, 1 reduced; a level started afterwards takes its set pieces' gentle controllers.</summary>
    public void SetReducedMotion(int choice) => World.Platform.Settings.ReducedMotion = choice == 1;

    /// <summary>Switches to the language of option <paramref name="index"/> and translates every label anew.</summary>
    public void SetLanguage(int index)
    {
        if (index < 0 || index >= languages.Count)
            throw new InvalidOperationException($"The settings on '{Name}' have no language for option {index} ({languages.Count} listed).");
        var code = languages[index];
        if (code == Translations.GetLanguage(World)) return;
        World.Platform.Locale.Override = code;
        World.Platform.Settings.Language = code;
        Translations.LoadLanguage(World);
        foreach (var label in World.Components<TranslatedText>())
            if (!label.IsDestroyed) label.Apply();
    }
}
