namespace Quarterturn.Tests.Rendering;

/// <summary>Raylib has one window per process: every class that draws shares it and runs one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
