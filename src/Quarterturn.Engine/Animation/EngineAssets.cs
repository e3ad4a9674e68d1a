using System.Runtime.CompilerServices;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Rendering;

namespace Quarterturn.Engine.Animation;

/// <summary>Registers the loaders of the engine's own asset kinds: animator controllers, clips, materials and palettes.</summary>
internal static class EngineAssets
{
#pragma warning disable CA2255 // Runs once as the engine loads, so every scene load already finds these loaders.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterAll()
    {
        AssetLibrary.RegisterLoader(AnimatorControllerLoader.Load);
        AssetLibrary.RegisterLoader(AnimationClipLoader.Load);
        AssetLibrary.RegisterLoader(MaterialLoader.Load);
        AssetLibrary.RegisterLoader(MaterialLoader.LoadPalette);
    }
}
