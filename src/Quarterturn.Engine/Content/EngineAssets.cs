using System.Runtime.CompilerServices;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Rendering;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Registers the loaders of the engine's own asset kinds: animator controllers, clips,
/// materials, palettes, audio clips and mixers.
/// </summary>
internal static class EngineAssets
{
#pragma warning disable CA2255 // Runs once as the engine loads, so every load, with a world or without, already finds these loaders.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterAll()
    {
        AssetLibrary.RegisterLoader(AnimatorControllerLoader.Load);
        AssetLibrary.RegisterLoader(AnimationClipLoader.Load);
        AssetLibrary.RegisterLoader(MaterialLoader.Load);
        AssetLibrary.RegisterLoader(MaterialLoader.LoadPalette);
        AssetLibrary.RegisterLoader((library, path) => AudioClip.FromFile(library.FullPath(path), path));
        AssetLibrary.RegisterLoader(AudioMixer.Load);
    }
}
