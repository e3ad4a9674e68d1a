using Quarterturn.Engine.UI;
using Quarterturn.Game.Flow;
using Quarterturn.Game.I18n;

namespace Quarterturn.Game.Tests.I18n;

public sealed class I18nOptionsTranslatorTests
{
    [Fact]
    public void Options_AreTranslatedAtStartAndAgainWhenThePlayerSwitchesTheLanguage()
    {
        using var folder = new TranslationFolder(("en", "low=Low\nhigh=High\n"), ("de", "low=Niedrig\nhigh=Hoch\n"));
        using var world = folder.NewWorld("en");
        var quality = world.CreateObject("Quality");
        var dropdown = quality.AddComponent<Dropdown>();
        dropdown.Options = ["low", "high"];
        dropdown.Caption = world.CreateObject("Caption").AddComponent<Text>();
        dropdown.Value = 1;
        quality.AddComponent<I18nOptionsTranslator>().TextIds = ["low", "high"];
        var controls = world.CreateObject("Settings").AddComponent<SettingsControls>();
        controls.languages = ["en", "de"];

        world.Frame();
        Assert.Equal(["Low", "High"], dropdown.Options);
        Assert.Equal("High", dropdown.Caption.Content);

        controls.SetLanguage(1);
        Assert.Equal(["Niedrig", "Hoch"], dropdown.Options);
        Assert.Equal("Hoch", dropdown.Caption.Content);
    }

    [Fact]
    public void Options_CountingOtherThanTheTextIds_AreALevelDataFault()
    {
        using var folder = new TranslationFolder(("en", "low=Low\n"));
        using var world = folder.NewWorld("en");
        var quality = world.CreateObject("Quality");
        quality.AddComponent<Dropdown>().Options = ["a", "b"];
        quality.AddComponent<I18nOptionsTranslator>().TextIds = ["low"];

        world.Frame();

        Assert.Contains(world.Log.Lines, l => l.Contains("1 text ids for 2 options"));
    }
}
