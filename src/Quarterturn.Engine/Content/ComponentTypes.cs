using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Finds component classes by the names scene files use: the class name, or the full name
/// where two assemblies share one. Searches the engine, the registered assemblies, every
/// loaded assembly that refers to the engine and, when a name is still missing, the
/// assemblies those refer to (so the game is found before any of its types has been touched).
/// </summary>
internal static class ComponentTypes
{
    private static readonly object Gate = new();
    private static readonly HashSet<Assembly> Registered = new();
    private static readonly Assembly Engine = typeof(Component).Assembly;
    private static readonly string EngineName = Engine.GetName().Name!;
    private static Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    private static int _indexedAssemblyCount = -1;
    private static bool _deployedLoaded;

    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (Registered.Add(assembly)) _indexedAssemblyCount = -1;
        }
    }

    /// <summary>The component class named <paramref name="name"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static Type? Find(string name, out string? error)
    {
        lock (Gate)
        {
            Refresh();
            if (!_byName.ContainsKey(name) && !_deployedLoaded)
            {
                _deployedLoaded = true;
                LoadDeployedAssemblies();
                Refresh();
            }
            error = null;
            if (!_byName.TryGetValue(name, out var types))
            {
                error = $"unknown class '{name}'";
                return null;
            }
            if (types.Count > 1)
            {
                error = $"class name '{name}' is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}";
                return null;
            }
            return types[0];
        }
    }

    private static void Refresh()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        if (loaded.Length + Registered.Count == _indexedAssemblyCount) return;
        _indexedAssemblyCount = loaded.Length + Registered.Count;
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in loaded.Where(UsesEngine).Concat(Registered).Distinct())
        foreach (var type in TypesOf(assembly))
        {
            if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.IsGenericTypeDefinition || type == typeof(Transform)) continue;
            Add(index, type.Name, type);
            if (type.FullName is { } full) Add(index, full, type);
        }
        _byName = index;
    }

    private static void Add(Dictionary<string, List<Type>> index, string key, Type type)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<Type>();
        if (!list.Contains(type)) list.Add(type);
    }

    private static bool UsesEngine(Assembly assembly) =>
        assembly == Engine || !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(r => r.Name == EngineName);

    /// <summary>
    /// Loads the assemblies deployed with the program that refer to the engine and are not
    /// loaded yet, reading their references from metadata so nothing else gets loaded.
    /// </summary>
    private static void LoadDeployedAssemblies()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToHashSet();
        foreach (var path in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
        {
            if (loaded.Contains(Path.GetFileNameWithoutExtension(path)) || !RefersToEngine(path)) continue;
            try { Assembly.Load(AssemblyName.GetAssemblyName(path)); }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // Not part of the program's own dependencies: it cannot hold its components.
            }
        }
    }

    private static bool RefersToEngine(string path)
    {
        try
        {
            using var pe = new PEReader(File.OpenRead(path));
            if (!pe.HasMetadata) return false;
            var metadata = pe.GetMetadataReader();
            if (!metadata.IsAssembly) return false;
            return metadata.AssemblyReferences.Any(h => metadata.GetString(metadata.GetAssemblyReference(h).Name) == EngineName);
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
