using Quarterturn.Engine.Diagnostics;

namespace Quarterturn.Engine.Platform;

/// <summary>What the game asks of the device: packaged texts, its language, graphics quality, quitting and opening web pages.</summary>
public sealed class PlatformServices
{
    internal PlatformServices(Log log)
    {
        Quality = new QualitySettings(log);
        Urls = new UrlLauncher(log);
    }

    public TextResources Resources { get; } = new();
    public DeviceLocale Locale { get; } = new();
    public QualitySettings Quality { get; }
    public AppControl App { get; } = new();
    public UrlLauncher Urls { get; }
}
