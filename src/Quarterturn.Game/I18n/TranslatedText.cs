using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.I18n;

/// <summary>A component that writes translations into its object's controls when it starts and whenever the player switches the language.</summary>
public abstract class TranslatedText : Behaviour
{
    protected override void Start() => Apply();

    /// <summary>Writes the translations from the current table.</summary>
    internal void Apply()
    {
        I18n.EnsureLoaded(World);
        Translate();
    }

    protected abstract void Translate();

    /// <summary>The table's text for <paramref name="id"/>; with no translations at all, <paramref name="shown"/>.</summary>
    protected string Lookup(string id, string shown)
    {
        if (I18n.Fields.TryGetValue(id, out var translation)) return translation;
        // With no translations at all the error is logged once at load; controls keep the level's text.
        var resource = I18n.LoadedResource;
        if (resource is null) return shown;
        throw new KeyNotFoundException($"The translator on '{Name}' asks for the text '{id}', which {resource} lacks.");
    }
}
