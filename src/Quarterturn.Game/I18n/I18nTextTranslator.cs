using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Game.I18n;

/// <summary>
/// Writes the translation of <see cref="TextId"/> into the object's plain and rich-text
/// labels when it starts, and again when the player switches the language; the id
/// "ISOCode" shows the device language's code.
/// </summary>
public sealed class I18nTextTranslator : Behaviour
{
    private const string LanguageCodeId = "ISOCode";

    public string? TextId;

    protected override void Start() => Apply();

    /// <summary>Writes the translation from the current table into the labels.</summary>
    internal void Apply()
    {
        I18n.EnsureLoaded(World);
        if (GetComponent<Text>() is { } text) text.Content = Translate(text.Content);
        if (GetComponent<RichText>() is { } rich) rich.Content = Translate(rich.Content);
    }

    private string Translate(string shown)
    {
        if (TextId is null) throw new InvalidOperationException($"The label translator on '{Name}' has no TextId.");
        if (TextId == LanguageCodeId) return I18n.GetLanguage(World);
        if (I18n.Fields.TryGetValue(TextId, out var translation)) return translation;
        // With no translations at all the error is logged once at load; labels keep the level's text.
        var resource = I18n.LoadedResource;
        if (resource is null) return shown;
        throw new KeyNotFoundException($"The label translator on '{Name}' asks for the text '{TextId}', which {resource} lacks.");
    }
}
