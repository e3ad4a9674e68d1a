/*
 * Checks how labels get their translated text when a world runs its frames. A test writes language
 * resources into a TranslationFolder, opens a world with a chosen device locale, builds labels
 * through Label and runs a frame before it reads the label contents and the world's log. Labels
 * are translated in the frame in which they start, so nothing can be asserted before that frame.
 * The table behind Translations.Fields is shared by all worlds, and starting labels in a later
 * world replaces what an earlier one loaded.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.I18n;
using Translations = Quarterturn.Game.I18n.I18n;

namespace Quarterturn.Game.Tests.I18n;

public sealed class I18nTextTranslatorTests
{
    private const string English = "play=Play\nquit=Quit\n";
    private const string German = "play=Spielen\n";

    /// <summary>
    /// Both kinds of text begin as "level text", so a test can tell a translated label from one
    /// left alone. The tuple entry is null for a component that was not asked for.
    /// </summary>
    private static (Text? Plain, RichText? Rich) Label(World world, string textId, bool plain, bool rich)
    {
        var label = world.CreateObject("Label " + textId);
        var text = plain ? label.AddComponent<Text>() : null;
        var richText = rich ? label.AddComponent<RichText>() : null;
        if (text is not null) text.Content = "level text";
        if (richText is not null) richText.Content = "level text";
        label.AddComponent<I18nTextTranslator>().TextId = textId;
        return (text, richText);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Start_EveryLabelOnTheObject_ShowsTheTranslation(bool plain, bool rich)
    {
        // The locale carries a region and an encoding, yet it has to select the resource "de": the
        // result is "Spielen", not the English "Play".
        using var folder = new TranslationFolder(("en", English), ("de", German));
        using var world = folder.NewWorld("de_DE.UTF-8");
        var (text, richText) = Label(world, "play", plain, rich);

        world.Frame();

        if (plain) Assert.Equal("Spielen", text!.Content);
        if (rich) Assert.Equal("Spielen", richText!.Content);
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void Start_ISOCodeWithoutAResourceForTheLanguage_ShowsTheDeviceCodeBesideEnglishTexts()
    {
        // With no "fr" resource the English one is used. "ISOCode" is in neither table, so its
        // text has to come from the device locale, and no missing key may be logged.
        using var folder = new TranslationFolder(("en", English));
        using var world = folder.NewWorld("fr");
        var (code, _) = Label(world, "ISOCode", plain: true, rich: false);
        var (play, _) = Label(world, "play", plain: true, rich: false);

        world.Frame();

        Assert.Equal("fr", code!.Content);
        Assert.Equal("Play", play!.Content);
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void Start_TextIdTheTableLacks_LogsTheIdAndKeepsTheLevelText()
    {
        using var folder = new TranslationFolder(("en", English));
        using var world = folder.NewWorld("en");
        // The table's key is "play". The capital P makes the lookup fail, because ids are matched
        // by case.
        var (text, richText) = Label(world, "Play", plain: true, rich: true);

        world.Frame();

        Assert.Equal("level text", text!.Content);
        Assert.Equal("level text", richText!.Content);
        var error = Assert.Single(world.Log.Lines);
        Assert.Contains("KeyNotFoundException", error);
        Assert.Contains("'Play', which I18n/en lacks", error);
    }

    [Fact]
    public void Start_NoResourceAtAll_LogsOnceAndLabelsKeepTheLevelTextButShowTheCode()
    {
        using var folder = new TranslationFolder();
        using var world = folder.NewWorld("es");
        var (first, _) = Label(world, "play", plain: true, rich: false);
        var (second, _) = Label(world, "quit", plain: true, rich: false);
        var (code, _) = Label(world, "ISOCode", plain: true, rich: false);

        world.Frame();

        Assert.Equal("level text", first!.Content);
        Assert.Equal("level text", second!.Content);
        Assert.Equal("es", code!.Content);
        // Three labels start but one line is logged, and it names the device language's file, not
        // the English one.
        Assert.Equal(["error: File not found for I18n: Assets/Resources/I18n/es.txt"], world.Log.Lines);
    }

    [Fact]
    public void Start_TheTable_IsFilledOncePerWorldAndLabelsAreTranslatedOnlyWhenTheyStart()
    {
        using var folder = new TranslationFolder(("en", English), ("de", German));
        using var world = folder.NewWorld("de");
        var (early, _) = Label(world, "play", plain: true, rich: false);
        world.Frame();

        // Changing the locale after the table is filled has no effect in this world: the late
        // label still reads "Spielen". The early label keeps "changed", as a label that has
        // started is not translated again.
        world.Platform.Locale.Override = "en";
        var (late, _) = Label(world, "play", plain: true, rich: false);
        early!.Content = "changed";
        world.Frames(2);

        Assert.Equal("changed", early.Content);
        Assert.Equal("Spielen", late!.Content);

        // The first world is still open here. Starting a label in the second one fills the shared
        // table again, now from English.
        using var next = folder.NewWorld("en");
        var (other, _) = Label(next, "play", plain: true, rich: false);
        next.Frame();
        Assert.Equal("Play", other!.Content);
        Assert.Equal("Play", Translations.Fields["play"]);
    }

    [Fact]
    public void Start_NoTextId_NamesTheMissingField()
    {
        using var folder = new TranslationFolder(("en", English));
        using var world = folder.NewWorld("en");
        var label = world.CreateObject("Nameless");
        label.AddComponent<Text>();
        // TextId stays null, and the check asks for an error line that names the field, whatever
        // else is logged.
        label.AddComponent<I18nTextTranslator>();

        world.Frame();

        Assert.Contains(world.Log.Lines, l => l.StartsWith("error:") && l.Contains("has no TextId"));
    }
}
