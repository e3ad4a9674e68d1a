using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;

namespace Quarterturn.Engine.Platform;

/// <summary>What the game asks of the device: packaged texts, its language, graphics quality, full screen, the remembered settings, quitting and opening web pages.</summary>
public sealed class PlatformServices
{
    internal PlatformServices(World world)
    {
        Resources = new TextResources(() => world.Assets);
        Quality = new QualitySettings(world.Log);
        Urls = new UrlLauncher(world.Log);
    }

    public TextResources Resources { get; }
    public DeviceLocale Locale { get; } = new();
    public QualitySettings Quality { get; }
    public AppControl App { get; } = new();
    public UrlLauncher Urls { get; }
    public DisplayMode Display { get; } = new();

    /// <summary>The player's remembered settings; in memory until the host opens the store in the data folder.</summary>
    public SettingsStore Settings { get; set; } = new();
}
