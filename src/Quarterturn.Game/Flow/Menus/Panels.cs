using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>Shows and hides menu panels: canvases by their component, panel objects by their active flag.</summary>
internal static class Panels
{
    /// <summary>Enables (shows) or disables (hides) <paramref name="canvas"/>, which <paramref name="owner"/>'s field <paramref name="field"/> holds.</summary>
    public static void Show(Behaviour owner, Canvas? canvas, string field, bool shown) =>
        Required.Field(owner, canvas, field).Enabled = shown;

    /// <summary>Activates or deactivates <paramref name="panel"/>, which <paramref name="owner"/>'s field <paramref name="field"/> holds.</summary>
    public static void Show(Behaviour owner, GameObject? panel, string field, bool shown) =>
        Required.Field(owner, panel, field).SetActive(shown);
}
