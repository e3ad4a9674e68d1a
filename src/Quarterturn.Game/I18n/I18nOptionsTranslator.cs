using Quarterturn.Engine.UI;

namespace Quarterturn.Game.I18n;

/// <summary>Writes the translations of <see cref="TextIds"/>, one per option in order, into the object's drop-down list.</summary>
public sealed class I18nOptionsTranslator : TranslatedText
{
    public List<string> TextIds = new();

    protected override void Translate()
    {
        var dropdown = GetComponent<Dropdown>()
            ?? throw new InvalidOperationException($"The options translator on '{Name}' has no drop-down list on its object.");
        if (TextIds.Count != dropdown.Options.Count)
            throw new InvalidOperationException($"The options translator on '{Name}' has {TextIds.Count} text ids for {dropdown.Options.Count} options.");
        dropdown.Options = TextIds.Select((id, i) => Lookup(id, dropdown.Options[i])).ToList();
    }
}
