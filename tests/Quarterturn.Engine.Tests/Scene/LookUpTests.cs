/*
 * Checks how components and objects are found in a scene: down and up the hierarchy from one
 * object, and across a whole World by type, tag or path. The look-up tests start from the chain
 * built by Tree, attach markers in a chosen order, then switch Mid off to see what an inactive
 * ancestor hides. Because the order of AddComponent calls often differs from the tree order, a
 * result shows which of the two a look-up follows. The last test covers types that AddComponent
 * must refuse.
 */
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Scene;

public sealed class LookUpTests
{
    private sealed class Marker : Behaviour;

    /// <summary>
    /// Never added to an object, so a search for it must come back null even where a Marker is
    /// present.
    /// </summary>
    private sealed class SubMarker : Behaviour;

    private abstract class AbstractPart : Behaviour;

    /// <summary>
    /// Its primary constructor takes a value, so it has no parameterless constructor to be created
    /// with.
    /// </summary>
    private sealed class NeedsArgument(int value) : Behaviour
    {
        public int Value => value;
    }

    /// <summary>
    /// Builds the chain Root &gt; Mid &gt; Leaf. The caller owns the World and disposes it through
    /// its own using.
    /// </summary>
    private static (World World, GameObject Root, GameObject Mid, GameObject Leaf) Tree()
    {
        var world = new World();
        var root = world.CreateObject("Root");
        var mid = world.CreateObject("Mid", root.Transform);
        var leaf = world.CreateObject("Leaf", mid.Transform);
        return (world, root, mid, leaf);
    }

    [Fact]
    public void GetComponentInChildren_SkipsInactiveUnlessAsked()
    {
        var (world, root, mid, leaf) = Tree();
        using var _ = world;
        var onLeaf = leaf.AddComponent<Marker>();
        Assert.Same(onLeaf, root.GetComponentInChildren<Marker>());
        Assert.Null(root.GetComponentInChildren<SubMarker>());

        // Leaf itself is not switched off; it drops out of the search because its parent is
        // inactive.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(onLeaf, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        Assert.Single(root.GetComponentsInChildren<Marker>(includeInactive: true));
    }

    [Fact]
    public void GetComponentInChildren_PrefersTheObjectThenDepthFirstInChildOrder()
    {
        var (world, root, mid, leaf) = Tree();
        using var _ = world;
        var sibling = world.CreateObject("Sibling", root.Transform);
        var onSibling = sibling.AddComponent<Marker>();
        var onLeaf = leaf.AddComponent<Marker>();
        Assert.Same(onLeaf, root.GetComponentInChildren<Marker>());
        // The sibling got its marker first, yet Leaf's comes first: the walk finishes Mid's branch
        // before it moves on to Root's next child.
        Assert.Equal(new[] { onLeaf, onSibling }, root.GetComponentsInChildren<Marker>());
        var own = root.AddComponent<Marker>();
        Assert.Same(own, root.GetComponentInChildren<Marker>());
        // A search by base type matches derived components, so Behaviour finds the Marker on Leaf.
        Assert.Same(onLeaf, mid.GetComponentInChildren<Behaviour>());
    }

    [Fact]
    public void GetComponentInParent_FindsTheNearestAncestorOrItself()
    {
        var (world, root, mid, leaf) = Tree();
        using var _ = world;
        var onRoot = root.AddComponent<Marker>();
        Assert.Same(onRoot, leaf.GetComponentInParent<Marker>());
        var onMid = mid.AddComponent<Marker>();
        Assert.Same(onMid, leaf.GetComponentInParent<Marker>());
        Assert.Same(onMid, mid.GetComponentInParent<Marker>());
        Assert.Null(leaf.GetComponentInParent<SubMarker>());
    }

    [Fact]
    public void FindFirst_ReturnsTheEarliestLiveComponentOnAnActiveObject()
    {
        var (world, root, mid, leaf) = Tree();
        using var _ = world;
        // Leaf gets its marker before Root, so returning this one proves that FindFirst goes by
        // the order of adding, not by depth in the tree.
        var first = leaf.AddComponent<Marker>();
        var second = root.AddComponent<Marker>();
        Assert.Same(first, world.FindFirst<Marker>());
        mid.SetActive(false);
        Assert.Same(second, world.FindFirst<Marker>());
        Assert.Same(first, world.FindFirst<Marker>(includeInactive: true));
        Assert.Same(first, world.FindFirst<Behaviour>(includeInactive: true));
        // Mid is still inactive here, so Components lists markers on inactive objects too, unlike
        // FindFirst by default.
        Assert.Equal(new[] { first, second }, world.Components<Marker>());
    }

    [Fact]
    public void FindWithTag_ComparesExactlyAndSkipsInactiveObjects()
    {
        var (world, root, mid, leaf) = Tree();
        using var _ = world;
        leaf.Tag = "Player";
        root.Tag = "player";
        Assert.Same(leaf, world.FindWithTag("Player"));
        Assert.Same(root, world.FindWithTag("player"));
        Assert.True(leaf.CompareTag("Player"));
        Assert.False(leaf.CompareTag("player"));
        mid.SetActive(false);
        Assert.Null(world.FindWithTag("Player"));
        // The one match is Root, which stays active above Mid; Leaf's tag differs in case.
        Assert.Single(world.FindAllWithTag("player"));
    }

    [Fact]
    public void Find_ByPath_WalksNamesFromTheRoots()
    {
        var (world, _, _, leaf) = Tree();
        using var _w = world;
        Assert.Same(leaf, world.Find("Root/Mid/Leaf"));
        // A path must name each level and begin at a root: the first path leaves out Mid, and the
        // second starts below Root.
        Assert.Null(world.Find("Root/Leaf"));
        Assert.Null(world.Find("Mid"));
    }

    /// <summary>
    /// The rows are a type that is no Behaviour, an abstract one, the Transform type, and one whose
    /// constructor needs an argument.
    /// </summary>
    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(AbstractPart))]
    [InlineData(typeof(Transform))]
    [InlineData(typeof(NeedsArgument))]
    public void AddComponent_TypeThatCannotBeAComponent_ThrowsNamingIt(Type type)
    {
        using var world = new World();
        var e = Assert.Throws<ArgumentException>(() => world.CreateObject().AddComponent(type));
        Assert.Contains(type.Name, e.Message);
    }
}
