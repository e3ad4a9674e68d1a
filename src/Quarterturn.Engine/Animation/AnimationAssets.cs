using System.Runtime.CompilerServices;
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Animation;

/// <summary>Registers the loaders of animator controllers and clips with the asset library.</summary>
internal static class AnimationAssets
{
#pragma warning disable CA2255 // Runs once as the engine loads, so every scene load already finds these loaders.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        AssetLibrary.RegisterLoader(AnimatorControllerLoader.Load);
        AssetLibrary.RegisterLoader(AnimationClipLoader.Load);
    }
}
