namespace Quarterturn.Engine.Platform;

/// <summary>Hands a web address to the platform's opener (browser). Only checked http and https addresses reach it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; throws when the opener cannot be started.</summary>
    void Open(string url);
}
