/*
 * Pins the order in which the set-piece components declare their fields. FieldOrders holds the
 * expected names per type, and the theory runs once per row. The check itself is shared: each row
 * is handed to the method of the same name in LevelDataContractTests.
 */
using Quarterturn.Game.SetPieces;
using Quarterturn.Game.Tests.Mechanisms;

namespace Quarterturn.Game.Tests.SetPieces;

public sealed class SetPieceContractTests
{
    /// <summary>
    /// Each row pairs a component type with its field names in one string, separated by spaces and
    /// in declaration order. For example, "anim opn di" for door1opn means anim comes first, then
    /// opn, then di. Moving or renaming a field in one of these types means changing its row too.
    /// </summary>
    public static TheoryData<Type, string> FieldOrders => new()
    {
        { typeof(door1), "anim" }, { typeof(down2), "anim" }, { typeof(downyes), "anim" }, { typeof(up2), "anim" },
        { typeof(upyes), "anim" }, { typeof(endyes), "anim" }, { typeof(finish), "anim" }, { typeof(identf), "anim" },
        { typeof(platnow), "anim" }, { typeof(plt), "anim" }, { typeof(plt2), "anim" }, { typeof(settup), "anim" },
        { typeof(stair), "anim" }, { typeof(Swoo), "anim" }, { typeof(switchitup), "anim" }, { typeof(wow), "anim" },
        { typeof(wownow), "anim" }, { typeof(wowup), "anim" }, { typeof(colourcome), "anim" }, { typeof(cam2), "anim" },
        { typeof(camerawow), "anim" }, { typeof(fan), "anim" }, { typeof(path), "anim" },
        { typeof(door1opn), "anim opn di" },
        { typeof(dooropn), "anim di opn2" },
        { typeof(turnn), "anim1 anim2" },
        { typeof(murn), "tun fi" },
        { typeof(levig), "anim" }, { typeof(slidee), "anim" }, { typeof(dwnn), "anim" },
        { typeof(animan), "anim name" },
        { typeof(swith), "col1 col2 anname anim" },
        { typeof(swithe), "su anname" },
        { typeof(turnth), "anim move can" },
        { typeof(actifrst), "anim anim2 col" },
        { typeof(activatefrst), "anim trig" },
        { typeof(grtset), "grtu thist anim" },
        { typeof(grtreset), "grtu thist anim" },
        { typeof(explode), "anim qk can" },
        { typeof(hint), "can showTime" },
    };

    [Theory]
    [MemberData(nameof(FieldOrders))]
    public void Fields_AreDeclaredInLevelDataOrder(Type type, string names) =>
        new LevelDataContractTests().Fields_AreDeclaredInLevelDataOrder(type, names);
}
