/*
 * Holds the tile components to the level data that names them. The field-order cases pass each
 * type to the shared check in LevelDataContractTests. The load tests feed small YAML scenes to
 * SceneManager and check that references resolve to the right component instances, or that a bad
 * one throws a ContentException naming the component and field.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Tests.Mechanisms;
using Quarterturn.Game.Triggers.Tiles;

namespace Quarterturn.Game.Tests.Triggers.Tiles;

public sealed class TileContractTests
{
    /// <summary>
    /// Each row lists a type's fields, separated by spaces, in the order they must be declared.
    /// Reordering or renaming a field in a component therefore needs a matching change here; an
    /// empty string means that no fields are expected.
    /// </summary>
    public static TheoryData<Type, string> FieldOrders => new()
    {
        { typeof(chanco), "ci mr ma ma2" },
        { typeof(chh), "co mr ck ma ma2" },
        { typeof(jonk), "co mr ck ma ma2" },
        { typeof(kilco), "ck mr ma ma2" },
        { typeof(kilca), "ck mr ma ma2" },
        { typeof(kilva), "ck mr ma ma2" },
        { typeof(pup), "jk ck ch gr mr mr2 ma ma2 ma3 co" },
        { typeof(pop), "jk ck ch pp gv mr mr2 ma ma2 ma3 co" },
        { typeof(pip), "jk ck ch pp pl gu mr mr2 ma ma2 ma3 co" },
        { typeof(colord), "mr ma ma2" },
        { typeof(redcolor), "meshr" },
        { typeof(orangecolor), "meshr" },
        { typeof(layerchange), "" },
        { typeof(layere), "fi" },
        { typeof(layertrn), "fi" },
        { typeof(endsd), "pp nxt gn" },
    };

    [Theory]
    [MemberData(nameof(FieldOrders))]
    public void Fields_AreDeclaredInLevelDataOrder(Type type, string names) =>
        new LevelDataContractTests().Fields_AreDeclaredInLevelDataOrder(type, names);

    [Fact]
    public void Load_TheTileChainByReference_TypesEachPredecessor()
    {
        using var world = new World();
        SceneManager.LoadInto(world, """
            objects:
              - { name: T1, components: [ chanco ] }
              - { name: T2, components: [ { chh: { ck: "@T1:chanco" } } ] }
              - { name: T3, components: [ { jonk: { ck: "@T2:chh" } } ] }
              - { name: R3, components: [ { kilva: { ck: "@T3:jonk" } } ] }
              - { name: G1, components: [ { pup: { jk: "@T3:jonk", ck: "@T1:chanco", ch: "@T2:chh" } } ] }
            """, "level");

        var third = world.Find("T3")!.GetComponent<jonk>()!;
        Assert.Same(world.Find("T2")!.GetComponent<chh>(), third.ck);
        Assert.Same(third, world.Find("R3")!.GetComponent<kilva>()!.ck);
        Assert.Same(third, world.Find("G1")!.GetComponent<pup>()!.jk);
    }

    [Fact]
    public void Load_AResetTileAimedAtTheWrongTile_IsReported()
    {
        using var world = new World();
        // Kilca's ck is declared as chh, but the reference names T1's chanco. The mismatch must
        // stop the load itself rather than surface when the tile is first entered.
        var fault = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, """
            objects:
              - { name: T1, components: [ chanco ] }
              - { name: R2, components: [ { kilca: { ck: "@T1:chanco" } } ] }
            """, "level"));

        Assert.Contains("kilca.ck: a chanco does not fit a field of type chh", fault.Message);
    }

    [Fact]
    public void Load_AGateWithPathsButNoRendererToRead_IsReported()
    {
        using var world = new World();
        // Block B has one link, to itself, so the gate's index 0 is valid and the absent meshr is
        // the fault left to report. No frame is run, so the check has to happen during loading.
        var fault = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, """
            objects:
              - { name: B, components: [ { Walkable: { possiblePaths: [ { target: "@B" } ] } } ] }
              - { name: Gate, components: [ { ColourGate: { colour: Mixed, paths: [ { block: "@B", index: 0 } ] } } ] }
            """, "level"));

        Assert.Contains("ColourGate.meshr: a gate with paths needs the renderer whose colour it reads", fault.Message);
    }
}
