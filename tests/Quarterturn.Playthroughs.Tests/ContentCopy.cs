/*
 * Copies the shipped tree into its own temporary folder on construction and deletes it on
 * disposal, so the copy should be held in a using for as long as its paths are read.
 */
namespace Quarterturn.Playthroughs.Tests;

/// <summary>A throw-away copy of the shipped content folder, for tests that break its files.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        // The new GUID keeps copies made by tests running at the same time apart.
        Root = Path.Combine(Path.GetTempPath(), "quarterturn-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(ShippedContent.Root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(ShippedContent.Root, file).Replace('\\', '/');
            var target = Path.Combine(Root, relative);
            // File.Copy does not create missing folders; creating one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
