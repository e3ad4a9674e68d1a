/*
 * Guards the contract between the mechanism components and the level files that fill them.
 * Reflection checks the names, order and initial values of public fields, while small scenes
 * passed to SceneManager.LoadInto show that references are resolved by name and that a block with
 * too few links is refused on loading. Renaming or reordering a public field, or changing its
 * initial value, can therefore fail here although the component still compiles.
 */
using System.Numerics;
using System.Reflection;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Mechanisms;

public sealed class LevelDataContractTests
{
    /// <summary>
    /// Each row gives the complete list of public instance fields, separated by single spaces, and
    /// an empty string means there are none. Order counts: cynd and DragRotatex have the same four
    /// names in different orders. A new public field has to be added to its row at the right place.
    /// </summary>
    public static TheoryData<Type, string> FieldOrders => new()
    {
        { typeof(cynd), "piv selectedAxis speed tempVector" },
        { typeof(DragRotatex), "selectedAxis speed tempVector piv" },
        { typeof(rotpiv), "piv selectedAxis speed tempVector" },
        { typeof(rotar), "selectedAxis speed piv tempVector" },
        { typeof(siderotate), "selectedAxis speed piv player tempVector" },
        { typeof(rotma), "" },
        { typeof(cyndd), "piv" },
        { typeof(rotatepiv), "piv speed" },
        { typeof(rotatepiv2), "piv speed" },
        { typeof(turn2), "man pivot" },
        { typeof(roton), "rt" },
        { typeof(movenow), "piv min max inverty aud aud2 isMoving hasReached" },
        { typeof(transm), "piv min max invertx aud aud2 isMoving hasReached" },
        { typeof(dragone), "piv min max sd1 sd2 walk1 walk2 walk3 walk4 gm" },
        { typeof(dragup), "piv min max sd1 sd2 walk1 walk2 walk3 walk4 walk5 walk6" },
        { typeof(movenoww), "piv piv1 piv2 piv3" },
        { typeof(uppp), "piv piv2 speed" },
        { typeof(upppp), "piv2 speed" },
        { typeof(slidewith), "piv offwhite" },
        { typeof(moveup), "hold2 hold3 hold1" },
        { typeof(holders), "hold1 hold2 hold3 speed hold1min hold1max hold2min hold2max hold3min hold3max" },
        { typeof(swii), "piv1 piv2 rotSpeed moveSpeed" },
        { typeof(dised), "sd1 sd2" },
        { typeof(upMove), "anim sot" },
        { typeof(upp), "anim" },
        { typeof(upl), "pip" },
        { typeof(dwnl), "pip" },
        { typeof(moveup2), "" },
        { typeof(pivcyl), "anim1 anim2 walk1 walk2 walk3 walk4 walk5 walk6" },
        { typeof(picv), "walk1 walk2 walk3 walk4 walk5 anim1 anim2" },
        { typeof(floatlevi), "" },
        { typeof(switchofflevi), "lev" },
        { typeof(sideoff), "" },
        { typeof(pato), "" },
        { typeof(finiti), "" },
    };

    /// <summary>The game's public fields as scene files and copies see them: base classes first, each in declaration order.</summary>
    [Theory]
    [MemberData(nameof(FieldOrders))]
    public void Fields_AreDeclaredInLevelDataOrder(Type type, string names)
    {
        // Collects the type and its bases up to, but not including, Behaviour, whose own fields
        // are not part of the list. Inserting at the front puts the base class first. The type
        // must derive from Behaviour, or the walk runs past object to null and throws.
        var chain = new List<Type>();
        for (var t = type; t != typeof(Behaviour); t = t.BaseType!) chain.Insert(0, t);
        // Reflection promises no order for GetFields, so the fields are sorted by metadata token,
        // which follows their declaration within a type. DeclaredOnly keeps an inherited field
        // from being listed again for the derived class.
        var fields = chain.SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken));

        Assert.Equal(names, string.Join(" ", fields.Select(f => f.Name)));
        Assert.True(type.IsSealed);
    }

    /// <summary>
    /// The f suffix matters, as the values are compared as objects and the fields hold floats. Rows
    /// with 0 or false check that the field is left without another initial value.
    /// </summary>
    public static TheoryData<Type, string, object> Defaults => new()
    {
        { typeof(cynd), "selectedAxis", Vector3.One },
        { typeof(cynd), "speed", 5f },
        { typeof(DragRotatex), "speed", 5f },
        { typeof(rotpiv), "selectedAxis", Vector3.One },
        { typeof(rotar), "speed", 5f },
        { typeof(siderotate), "selectedAxis", Vector3.One },
        { typeof(rotatepiv), "speed", 2f },
        { typeof(rotatepiv2), "speed", 2f },
        { typeof(movenow), "inverty", 1f },
        { typeof(transm), "invertx", 1f },
        { typeof(movenow), "max", 0f },
        { typeof(uppp), "speed", 0f },
        { typeof(holders), "hold1min", -0.61f },
        { typeof(holders), "hold1max", 1.29f },
        { typeof(holders), "hold2min", 0.21f },
        { typeof(holders), "hold2max", 2.76f },
        { typeof(holders), "hold3min", 0.19f },
        { typeof(holders), "hold3max", 3.2f },
        { typeof(slidewith), "offwhite", false },
        { typeof(upMove), "sot", false },
    };

    /// <summary>
    /// The instance is created outside a world, so what is read comes from field initialisers and
    /// the constructor alone. GetField also finds public fields inherited from a base class.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void Fields_StartAtTheirLevelDataDefaults(Type type, string field, object value) =>
        Assert.Equal(value, type.GetField(field)!.GetValue(Activator.CreateInstance(type)));

    [Fact]
    public void Load_AHandleAndALeverByName_SetsTheirFieldsFromTheFile()
    {
        using var world = new World();
        SceneManager.LoadInto(world, """
            objects:
              - { name: B1, components: [ { Walkable: { possiblePaths: [ { target: "@B2" }, { target: "@B2" } ] } } ] }
              - { name: B2, components: [ { Walkable: { possiblePaths: [ { target: "@B1" }, { target: "@B1" } ] } } ] }
              - name: Crank
                components:
                  - cynd: { piv: "@Crank", selectedAxis: [0, 1, 0], speed: 8, tempVector: [1, 2, 3] }
                  - pivcyl: { walk1: "@B1:Walkable", walk2: "@B2:Walkable", walk3: "@B1:Walkable", walk4: "@B2:Walkable", walk5: "@B1:Walkable", walk6: "@B2:Walkable" }
            """, "level");

        var crank = world.Find("Crank")!;
        var handle = crank.GetComponent<cynd>()!;
        Assert.Equal((crank, new Vector3(0, 1, 0), 8f, new Vector3(1, 2, 3)), (handle.piv, handle.selectedAxis, handle.speed, handle.tempVector));
        Assert.Same(world.Find("B2")!.GetComponent<Walkable>(), crank.GetComponent<pivcyl>()!.walk6);
    }

    /// <summary>
    /// Each row names a lever, how many walk fields it has, and the field whose block lacks the
    /// link at index 1 that the lever uses.
    /// </summary>
    [Theory]
    [InlineData("pivcyl", 6, "walk5")]
    [InlineData("picv", 5, "walk5")]
    [InlineData("dragone", 4, "walk4")]
    [InlineData("dragup", 6, "walk6")]
    public void Load_ALinkIndexBeyondABlocksList_IsAFaultNamingTheField(string lever, int blocks, string shortField)
    {
        using var world = new World();
        // For the row "pivcyl", walk5 points to Short and the other five fields to Long. Long has
        // links 0 and 1 and Short has link 0, so the fault can only concern walk5.
        var walks = string.Join(", ", Enumerable.Range(1, blocks).Select(i => $"walk{i}: \"@{("walk" + i == shortField ? "Short" : "Long")}:Walkable\""));

        // With two dollar signs, double braces insert a value and single braces stay part of the
        // scene text.
        var fault = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, $$"""
            objects:
              - { name: Long, components: [ { Walkable: { possiblePaths: [ { target: "@Short" }, { target: "@Short" } ] } } ] }
              - { name: Short, components: [ { Walkable: { possiblePaths: [ { target: "@Long" } ] } } ] }
              - name: Lever
                components:
                  - {{lever}}: { {{walks}} }
            """, "level"));

        Assert.Contains($"index 1 is beyond {shortField}.possiblePaths, which has 1 entry", fault.Message);
    }
}
