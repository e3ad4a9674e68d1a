namespace Quarterturn.Tests.Rendering;

/// <summary>Raylib has one window and one audio device per process: every class that uses them shares them and runs one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
