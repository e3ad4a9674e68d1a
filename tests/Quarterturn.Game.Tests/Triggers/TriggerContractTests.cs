/*
 * Holds the trigger switches to their level data at three points. Field order is checked by the
 * shared test in LevelDataContractTests; loading is checked with YAML scenes for resolved
 * references and for link indices past the end of a block's list; starting is checked on
 * components added in code, which do not go through the scene loader. Failures must name the
 * field, so that a level author can find the entry to correct.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.Mechanisms;
using Quarterturn.Game.Triggers;

namespace Quarterturn.Game.Tests.Triggers;

public sealed class TriggerContractTests
{
    /// <summary>
    /// Types with the same field list are added in one loop, so the name strings are written once
    /// per group. A switch whose field list changes has to move to another group or get its own
    /// row.
    /// </summary>
    public static TheoryData<Type, string> FieldOrders()
    {
        var data = new TheoryData<Type, string>();
        foreach (var type in new[] { typeof(paths), typeof(W3ALK), typeof(molly), typeof(w2alk), typeof(setpath), typeof(pthss),
                     typeof(tiptip), typeof(tib), typeof(firstp), typeof(lib), typeof(feel), typeof(touchm) })
            data.Add(type, "walk1 walk2");
        foreach (var type in new[] { typeof(WA4LK), typeof(wa5lk), typeof(cb) }) data.Add(type, "walk1 walk2 walk3");
        foreach (var type in new[] { typeof(stayjare), typeof(touchpath), typeof(four) }) data.Add(type, "walk1 walk2 walk3 walk4");
        // These switches list walk as a field. The triggerpath types below do not, since they take
        // that block from a Walkable on their own object.
        foreach (var type in new[] { typeof(path22), typeof(path33), typeof(pathactivate), typeof(path23) }) data.Add(type, "walk walk2");
        data.Add(typeof(w2l), "walk1 walk2 fi");
        data.Add(typeof(touchme), "walk1 walk2 anim piv par withme1 withme2 withme3 withme4 withme5 rot1 rot2 rot3 rot4 rot5 rot6");
        data.Add(typeof(pathmast), "walk walk2 walk3");
        data.Add(typeof(triggerpath), "walk2 walk3");
        data.Add(typeof(triggerpath2), "walk2 walk3");
        data.Add(typeof(triggerpath3), "walk2 walk3 walk4 player");
        data.Add(typeof(block), "walk");
        data.Add(typeof(last), "mr mr2 mat1 mat2 mat3 coll touched walk");
        data.Add(typeof(slide1), "walk1 walk2 walk3 walk4 anim slidenow");
        data.Add(typeof(slide2), "walk1 walk2 walk3 walk4 anim slidenow");
        data.Add(typeof(slide1back), "slide");
        data.Add(typeof(slide2off), "slide");
        return data;
    }

    [Theory]
    [MemberData(nameof(FieldOrders))]
    public void Fields_AreDeclaredInLevelDataOrder(Type type, string names) =>
        new LevelDataContractTests().Fields_AreDeclaredInLevelDataOrder(type, names);

    [Fact]
    public void Load_ASlideAndItsEndByName_LinksTheEndToTheSlide()
    {
        using var world = new World();
        SceneManager.LoadInto(world, """
            objects:
              - { name: B, components: [ { Walkable: { possiblePaths: [ { target: "@B" }, { target: "@B" } ] } } ] }
              - { name: Slide, components: [ { slide2: { walk1: "@B:Walkable", walk2: "@B:Walkable", walk3: "@B:Walkable", walk4: "@B:Walkable", slidenow: true } } ] }
              - { name: End, components: [ { slide2off: { slide: "@Slide:slide2" } } ] }
            """, "level");

        // The end must hold the same slide2 instance that stands on Slide, and slidenow must
        // arrive as true from the data. B carries two links because a slide uses index 1 of its
        // blocks, as the out-of-range case below shows.
        var slide = world.Find("Slide")!.GetComponent<slide2>()!;
        Assert.True(slide.slidenow);
        Assert.Same(slide, world.Find("End")!.GetComponent<slide2off>()!.slide);
        Assert.Same(world.Find("B")!.GetComponent<Walkable>(), slide.walk4);
    }

    /// <summary>
    /// Long has three links and Short has none. WA4LK accepts Long for walk1 and walk2 but needs
    /// index 3 of walk3, where the valid indices end at 2, so the fault names walk3. Pairing full
    /// and empty blocks in this way steers the fault to one chosen field.
    /// </summary>
    [Theory]
    [InlineData("paths", "walk1: \"@Long:Walkable\", walk2: \"@Short:Walkable\"", "index 0 is beyond walk2.possiblePaths, which has 0 entries")]
    [InlineData("WA4LK", "walk1: \"@Long:Walkable\", walk2: \"@Long:Walkable\", walk3: \"@Long:Walkable\"", "index 3 is beyond walk3.possiblePaths, which has 3 entries")]
    [InlineData("slide2", "walk1: \"@Long:Walkable\", walk2: \"@Long:Walkable\", walk3: \"@Long:Walkable\", walk4: \"@Short:Walkable\"", "index 1 is beyond walk4.possiblePaths, which has 0 entries")]
    [InlineData("block", "walk: \"@Short:Walkable\"", "index 1 is beyond walk.possiblePaths, which has 0 entries")]
    public void Load_ALinkIndexBeyondABlocksList_IsAFaultNamingTheField(string component, string fields, string expected)
    {
        using var world = new World();

        // With two dollar signs, only double braces are filled in, so the single braces remain
        // literal YAML.
        var fault = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, $$"""
            objects:
              - { name: Long, components: [ { Walkable: { possiblePaths: [ { target: "@Short" }, { target: "@Short" }, { target: "@Short" } ] } } ] }
              - { name: Short, components: [ { Walkable: { } } ] }
              - name: Switch
                components:
                  - {{component}}: { {{fields}} }
            """, "level"));

        Assert.Contains(expected, fault.Message);
    }

    /// <summary>
    /// A switch with a listed block is named by its field, while triggerpath is named by the
    /// Walkable missing from its own object, because walk is not a field that level data can set.
    /// </summary>
    [Theory]
    [InlineData(typeof(paths), "walk1")]
    [InlineData(typeof(triggerpath), "walk (a Walkable on its own object)")]
    public void Start_WithoutABlock_FailsNamingTheField(Type type, string field)
    {
        using var test = new TestWorld();
        var volume = test.World.CreateObject("Volume");
        // Adding the component in code skips the loader's checks, so the unset block is first
        // noticed when the component starts.
        volume.AddComponent(type);

        // Start runs within the first frame, and TestWorld's Frame raises the failure as an xunit
        // exception, which is why that type is expected here instead of ContentException.
        var fault = Assert.Throws<Xunit.Sdk.XunitException>(test.Frame);

        Assert.Contains($"{type.Name} on 'Volume': {field} is not set.", fault.Message);
    }
}
