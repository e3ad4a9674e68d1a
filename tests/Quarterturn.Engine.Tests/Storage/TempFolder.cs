namespace Quarterturn.Engine.Tests.Storage;

/// <summary>A folder of its own for one test, removed with everything in it at the end.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("qt-core-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
