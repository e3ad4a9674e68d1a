/*
 * Covers the component that translates a dropdown's options. Text ids pair with options by
 * position, the translation is applied in the first frame, and it is repeated when
 * SettingsControls changes the language. Ids without a translation, or lists of different lengths,
 * must be reported in the log.
 */
using Quarterturn.Engine.UI;
using Quarterturn.Game.Flow;
using Quarterturn.Game.I18n;

namespace Quarterturn.Game.Tests.I18n;

public sealed class I18nOptionsTranslatorTests
{
    [Fact]
    public void Start_DropdownOptions_ShowTheirTranslationsAndTheCaptionFollows()
    {
        // The folder is declared before the world, so the world is disposed first and the files
        // outlive it.
        using var folder = new TranslationFolder(("en", "low=Low\nhigh=High\n"), ("de", "low=Niedrig\nhigh=Hoch\n"));
        using var world = folder.NewWorld("de_DE.UTF-8");
        var chooser = world.CreateObject("Quality");
        var caption = world.CreateObject("Caption", chooser.Transform).AddComponent<Text>();
        var dropdown = chooser.AddComponent<Dropdown>();
        dropdown.Options = ["Low", "High"];
        dropdown.Caption = caption;
        // Option 1 is selected, so the caption must change from the second English option to the
        // second translated one, "Hoch", and not just keep its old text.
        dropdown.Value = 1;
        chooser.AddComponent<I18nOptionsTranslator>().TextIds = ["low", "high"];

        world.Frame();

        Assert.Equal(["Niedrig", "Hoch"], dropdown.Options);
        Assert.Equal("Hoch", caption.Content);
    }

    [Fact]
    public void SwitchingTheLanguage_TranslatesTheOptionsAgain()
    {
        using var folder = new TranslationFolder(("en", "low=Low\nhigh=High\n"), ("de", "low=Niedrig\nhigh=Hoch\n"));
        using var world = folder.NewWorld("en");
        var dropdown = world.CreateObject("Quality").AddComponent<Dropdown>();
        // The options begin as the bare ids, so "Low" and "High" after the first frame can only
        // come from the English table.
        dropdown.Options = ["low", "high"];
        dropdown.GameObject.AddComponent<I18nOptionsTranslator>().TextIds = ["low", "high"];
        var controls = world.CreateObject("Settings").AddComponent<SettingsControls>();
        controls.languages = ["en", "de"];
        world.Frame();
        Assert.Equal(["Low", "High"], dropdown.Options);

        // Index 1 picks "de" from languages. The options are checked without another frame, so the
        // translator has to react to the change during this call.
        controls.SetLanguage(1);

        Assert.Equal(["Niedrig", "Hoch"], dropdown.Options);
    }

    [Fact]
    public void Start_AnIdTheTableLacks_IsLoggedNamingItAndTheOptionsStay()
    {
        using var folder = new TranslationFolder(("en", "low=Low\n"));
        using var world = folder.NewWorld("en_GB.UTF-8");
        var dropdown = world.CreateObject("Quality").AddComponent<Dropdown>();
        dropdown.Options = ["Low", "High"];
        dropdown.GameObject.AddComponent<I18nOptionsTranslator>().TextIds = ["low", "high"];

        world.Frame();

        Assert.Equal(["Low", "High"], dropdown.Options);
        // One error only, and it names 'high', since 'low' is in the table. The dropdown keeps
        // readable options instead of showing an id or a blank.
        Assert.Single(world.Log.Lines, l => l.StartsWith("error:") && l.Contains("'high'"));
    }

    [Fact]
    public void Start_MoreOptionsThanTextIds_IsLoggedAsALevelDataFault()
    {
        using var folder = new TranslationFolder(("en", "low=Low\n"));
        using var world = folder.NewWorld("en");
        var quality = world.CreateObject("Quality");
        quality.AddComponent<Dropdown>().Options = ["a", "b"];
        quality.AddComponent<I18nOptionsTranslator>().TextIds = ["low"];

        world.Frame();

        // The message gives both counts, so whoever edits the level data can see which list is too
        // short.
        Assert.Contains(world.Log.Lines, l => l.Contains("1 text ids for 2 options"));
    }
}
