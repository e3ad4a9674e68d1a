/*
 * Checks the contract between flag components and the level text that fills them. A theory hands
 * each type in a table, with its expected field names, to the shared check in
 * LevelDataContractTests. Two facts then load small scene lists into a fresh World: one follows
 * references and numbers into the components, the other expects a reference of the wrong type to
 * stop the load.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Cameras;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Tests.Mechanisms;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Tests.Triggers.Flags;

public sealed class FlagContractTests
{
    /// <summary>
    /// Names are parted by spaces and stand in order, so renaming or reordering a component's
    /// fields means changing its row too. The empty string for endor expects no names.
    /// </summary>
    public static TheoryData<Type, string> FieldOrders => new()
    {
        { typeof(firt), "ft" }, { typeof(girt), "fl fn" }, { typeof(airt), "ti gt endg" },
        { typeof(firstbool), "mr1 mr2 mat1 mat2 mat3 mat4 first sb" }, { typeof(seconbool), "fb go ga" },
        { typeof(checktouch), "la go" }, { typeof(checkpnt1), "pnt1 scat1 scat2" }, { typeof(checkpnt2), "pnt pnt2" },
        { typeof(scattr), "scat cp" }, { typeof(diseb), "sd1 sd2 sd" },
        { typeof(push), "p2 pc move player num1 num2 num" }, { typeof(pushact), "pus" },
        { typeof(slowdown), "pot" }, { typeof(stopthere), "pot" },
        { typeof(sacleback), "player" }, { typeof(stop), "player" }, { typeof(colact), "af" }, { typeof(endor), "" },
        { typeof(godt), "nxt at gn" }, { typeof(trueee), "nxt gn sb" }, { typeof(finito), "pnt anim exiti" },
        { typeof(yestart), "p2 pc player num1 num2 num move walk ct anim anim2 la" }, { typeof(really), "ys" },
        { typeof(cammy), "ys" }, { typeof(chckmove), "pla ps" }, { typeof(chckmove2), "pla ps" },
    };

    [Theory]
    [MemberData(nameof(FieldOrders))]
    public void Fields_AreDeclaredInLevelDataOrder(Type type, string names) =>
        new LevelDataContractTests().Fields_AreDeclaredInLevelDataOrder(type, names);

    [Fact]
    public void Load_ARideWithItsBrakeAndWatcher_LinksThemByName()
    {
        using var world = new World();
        SceneManager.LoadInto(world, """
            objects:
              - { name: Boat }
              - { name: Ride, components: [ { push: { p2: "@Boat", num: 0.05 } } ] }
              - { name: Dock, components: [ { slowdown: { pot: "@Ride:push" } } ] }
              - { name: Wake, components: [ { chckmove: { pla: "@Boat", ps: "@Ride:push" } } ] }
              - { name: Exit, components: [ { finito: { exiti: "open" } } ] }
            """, "level");

        var ride = world.Find("Ride")!.GetComponent<push>()!;
        Assert.Equal(0.05f, ride.num);
        // Same compares identity, because a brake linked to an equal copy would stop nothing on
        // the real ride.
        Assert.Same(ride, world.Find("Dock")!.GetComponent<slowdown>()!.pot);
        Assert.Same(ride, world.Find("Wake")!.GetComponent<chckmove>()!.ps);
        Assert.Equal("open", world.Find("Exit")!.GetComponent<finito>()!.exiti);
    }

    [Fact]
    public void Load_ABrakeNamingTheWrongTransport_IsAFault()
    {
        using var world = new World();

        var fault = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, """
            objects:
              - { name: Ride, components: [ { push: { } } ] }
              - { name: Dock, components: [ { stopthere: { pot: "@Ride:push" } } ] }
            """, "level"));

        // The message must name the field, so that a level's author can find the bad reference.
        Assert.Contains("pot", fault.Message);
    }
}
