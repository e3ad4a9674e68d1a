/*
 * Runs the field order check from LevelDataContractTests on the audio components: each row lists a
 * type's fields, separated by spaces, in the order they must be declared, so renaming or
 * reordering one fails here.
 */
using Quarterturn.Game.Audio;
using Quarterturn.Game.Tests.Mechanisms;

namespace Quarterturn.Game.Tests.Audio;

public sealed class SoundTriggerContractTests
{
    public static TheoryData<Type, string> FieldOrders => new()
    {
        { typeof(audd), "aud" },
        { typeof(playsnd), "aud" },
        { typeof(legsound), "aud1 aud2" },
        { typeof(soundd), "aud" },
        { typeof(destroythis), "rb ep gm ass aud1 aud2 anim" },
        { typeof(audid), "pc ul dl" },
    };

    [Theory]
    [MemberData(nameof(FieldOrders))]
    public void Fields_AreDeclaredInLevelDataOrder(Type type, string names) =>
        new LevelDataContractTests().Fields_AreDeclaredInLevelDataOrder(type, names);
}
