/*
 * Loads scenes whose TestValues.asset field holds a path, to check that one loaded TestAsset
 * serves the uses of that path and that a loader's failure turns into a fault of the scene.
 */
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Tests.Content;

public sealed class AssetFieldTests : IDisposable
{
    private readonly TempFolder _content = new();

    /// <summary>
    /// Register has an empty body: calling it makes TestAsset's static constructor run, which
    /// registers the loader before a scene is read.
    /// </summary>
    public AssetFieldTests() => TestAsset.Register();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void AssetField_LoadsOnceByPathAndCopiesShareIt()
    {
        using var world = _content.NewWorld();
        SceneManager.LoadInto(world, """
            objects:
              - { name: A, components: [ TestValues: { asset: animation/door.yaml } ] }
              - { name: B, components: [ TestValues: { asset: animation/door.yaml } ] }
            """, "test");
        var a = world.Find("A")!.GetComponent<TestValues>()!.asset!;
        Assert.Equal("animation/door.yaml", a.Path);
        Assert.Same(a, world.Find("B")!.GetComponent<TestValues>()!.asset);
        Assert.Same(a, world.Instantiate(world.Find("A")!).GetComponent<TestValues>()!.asset);
    }

    [Fact]
    public void AssetField_LoaderFault_IsReportedAtTheFieldWithTheAssetsOwnPlace()
    {
        using var world = _content.NewWorld();
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, """
            objects:
              - name: Door
                components:
                  - TestValues: { asset: animation/bad.yaml }
            """, "test"));
        Assert.Equal("test:4: Door: TestValues.asset: animation/bad.yaml:3: unknown state 'Opne'", Assert.Single(e.Faults).ToString());
    }
}
