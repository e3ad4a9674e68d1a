using System.Reflection;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Builds scenes from their files. Component classes are found by name in the engine, in
/// every loaded assembly that refers to it and in the assemblies registered here.
/// </summary>
public static class SceneLoader
{
    /// <summary>Makes the component classes of <paramref name="assembly"/> (the game's) known to scene files.</summary>
    public static void RegisterAssembly(Assembly assembly) => ComponentTypes.Register(assembly);

    /// <summary>
    /// Builds the scene in <paramref name="text"/> and makes it the active one in place of
    /// the current scene, whose objects are destroyed (survivors stay). Every object of the
    /// new scene wakes before any starts. A scene with faults throws one
    /// <see cref="ContentException"/> listing them all, and nothing of it stays in the world.
    /// </summary>
    internal static Engine.Scene.Scene Load(World world, string text, string file, string name, int buildIndex)
    {
        var faults = new FaultList();
        var context = new LoadContext(world, faults);
        var roots = new SceneParser(faults, () => world.Assets).ParseScene(text, file);
        var scene = new Engine.Scene.Scene(name, buildIndex);
        using (world.DeferAwake())
        {
            var built = new SceneBuilder(context).Build(roots, n => new GameObject(world, n, scene));
            Validate(context);
            if (faults.Count > 0)
            {
                world.FlushDestroyed(built);
                world.Scenes.Templates.Discard();
                faults.ThrowIfAny($"scene '{name}' did not load");
            }
            world.Scenes.Templates.Commit();
            world.FlushDestroyed(world.ActiveScene.Roots.ToArray());
            world.ActiveScene = scene;
            world.Time.MarkLevelLoaded();
        }
        return scene;
    }

    private static void Validate(LoadContext context)
    {
        foreach (var (value, site) in context.Validations)
        {
            try
            {
                value.Validate(new LoadReport(context.Faults, site));
            }
            catch (Exception e)
            {
                context.Faults.Add(site.File, site.Lines.Find(site.Member).Line, site.ObjectPath, site.Member, $"validation failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
