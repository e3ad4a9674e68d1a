/*
 * Passes a table of character-control component types and their expected field names to the shared
 * field-order check in LevelDataContractTests, so this class holds the data rather than the
 * comparison. It also pins the startTime that a new newd carries before anything is loaded into
 * it.
 */
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.Mechanisms;

namespace Quarterturn.Game.Tests.Nav;

public sealed class CharacterControlContractTests
{
    public static TheoryData<Type, string> FieldOrders => new()
    {
        { typeof(newd), "pc startTime" },
        { typeof(PLAYERON), "pc" },
        { typeof(changeplayer), "player1 player2 pat" },
        { typeof(changeplayer2), "player1 player2 pat pat2 pat3 meshr" },
        { typeof(switchchar), "con anim p2" },
        { typeof(switchchar2), "p2" },
        { typeof(switchme), "player player2" },
        { typeof(switchme2), "switchnow" },
        { typeof(telemove), "player1 player2 anim cam" },
        { typeof(teleportnow), "player spawnpoint" },
        { typeof(portal), "isPortal1 Portal1 Portal2 dist" },
        { typeof(port), "" },
        { typeof(forwardforce), "" },
        { typeof(maintainpos), "walk" },
        { typeof(testmove), "" },
    };

    /// <summary>
    /// The shared check runs by a plain call on a new instance, so an assertion that fails there
    /// fails the matching row here.
    /// </summary>
    [Theory]
    [MemberData(nameof(FieldOrders))]
    public void Fields_AreDeclaredInLevelDataOrder(Type type, string names) =>
        new LevelDataContractTests().Fields_AreDeclaredInLevelDataOrder(type, names);

    [Fact]
    public void Newd_StartTime_DefaultsToTwoSeconds() => Assert.Equal(2f, new newd().startTime);
}
