using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Platform;

/// <summary>What the game asks of the device: packaged texts, its language, graphics quality, quitting and opening web pages.</summary>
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
}
