using System.ComponentModel;
using Quarterturn.Engine.Diagnostics;

namespace Quarterturn.Engine.Platform;

/// <summary>Opens web addresses: absolute http and https addresses only; anything else is refused with a warning.</summary>
public sealed class UrlLauncher
{
    private readonly Log _log;

    internal UrlLauncher(Log log) => _log = log;

    /// <summary>The platform opener; tests and hosts replace it.</summary>
    public IUrlOpener Opener { get; set; } = new SystemUrlOpener();

    /// <summary>Opens <paramref name="url"/> if it is a web address; false when refused or when the opener failed.</summary>
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            _log.Warning($"refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        try
        {
            Opener.Open(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            _log.Warning($"could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }
}
