using System.Runtime.CompilerServices;
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Rendering;

/// <summary>Registers the loaders of materials and palettes with the asset library.</summary>
internal static class RenderingAssets
{
#pragma warning disable CA2255 // Runs once as the engine loads, so every scene load already finds these loaders.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        AssetLibrary.RegisterLoader(MaterialLoader.Load);
        AssetLibrary.RegisterLoader(MaterialLoader.LoadPalette);
    }
}
