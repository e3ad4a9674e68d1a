using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Help;

/// <summary>Help's words that change as it plays, from the translation table by id, with the English ones when the table lacks them.</summary>
internal static class HelpTexts
{
    public static string Get(World world, string id, string english)
    {
        I18n.I18n.EnsureLoaded(world);
        return I18n.I18n.Fields.TryGetValue(id, out var text) ? text : english;
    }
}
