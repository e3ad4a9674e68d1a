namespace Quarterturn.Tests;

/// <summary>Writes a small content folder of given files for a child host to run on.</summary>
internal static class ContentFolder
{
    public static string Write(string parent, IReadOnlyDictionary<string, string> files)
    {
        var root = Path.Combine(parent, "content");
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return root;
    }
}
