using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>What one load shares between its readers: the world, its assets and prefab templates, and the values to validate at the end.</summary>
internal sealed class LoadContext(World world, FaultList faults)
{
    public World World { get; } = world;
    public FaultList Faults { get; } = faults;
    public PrefabTemplates Templates => World.Scenes.Templates;

    /// <summary>Loaded values that check themselves once every reference is set, with where they were read.</summary>
    public List<(IValidatedOnLoad Value, ValueSite Site)> Validations { get; } = new();
}
