using Quarterturn.Engine.UI;

namespace Quarterturn.Game.I18n;

/// <summary>
/// Writes the translation of <see cref="TextId"/> into the object's plain and rich-text
/// labels when it starts, and again when the player switches the language; the id
/// "ISOCode" shows the device language's code.
/// </summary>
public sealed class I18nTextTranslator : TranslatedText
{
    private const string LanguageCodeId = "ISOCode";

    public string? TextId;

    protected override void Translate()
    {
        if (GetComponent<Text>() is { } text) text.Content = Translate(text.Content);
        if (GetComponent<RichText>() is { } rich) rich.Content = Translate(rich.Content);
    }

    private string Translate(string shown)
    {
        if (TextId is null) throw new InvalidOperationException($"The label translator on '{Name}' has no TextId.");
        return TextId == LanguageCodeId ? I18n.GetLanguage(World) : Lookup(TextId, shown);
    }
}
