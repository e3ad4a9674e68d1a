using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Audio;

/// <summary>Registers the loaders of audio assets with the asset library.</summary>
public static class AudioAssets
{
    /// <summary>
    /// Makes <see cref="AudioClip"/> (.wav, .ogg) and <see cref="AudioMixer"/> (YAML) loadable by
    /// path. Every <see cref="Scene.World"/> calls it; tools that load content without a world call it themselves.
    /// </summary>
    public static void Register()
    {
        AssetLibrary.RegisterLoader<AudioClip>((library, path) => AudioClip.FromFile(library.FullPath(path), path));
        AssetLibrary.RegisterLoader<AudioMixer>((library, path) => AudioMixer.FromFile(library.FullPath(path), path));
    }
}
