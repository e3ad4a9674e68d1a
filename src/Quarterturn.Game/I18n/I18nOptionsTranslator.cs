using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Game.I18n;

/// <summary>
/// Writes the translations of <see cref="TextIds"/>, one per option, into the object's
/// drop-down when it starts, and again when the player switches the language.
/// </summary>
public sealed class I18nOptionsTranslator : Behaviour
{
    public List<string> TextIds = new();

    protected override void Start() => Apply();

    /// <summary>Writes the options from the current table into the drop-down.</summary>
    internal void Apply()
    {
        var dropdown = GetComponent<Dropdown>()
            ?? throw new InvalidOperationException($"The options translator on '{Name}' needs a Dropdown on the same object.");
        I18n.EnsureLoaded(World);
        if (I18n.LoadedResource is not { } resource) return;
        var options = new List<string>(TextIds.Count);
        foreach (var id in TextIds)
            options.Add(I18n.Fields.TryGetValue(id, out var text)
                ? text
                : throw new KeyNotFoundException($"The options translator on '{Name}' asks for the text '{id}', which {resource} lacks."));
        dropdown.Options = options;
    }
}
