/*
 * Checks that the table from engine keys to raylib keys is complete and has no two keys on one
 * raylib key, and that its ranges are not shifted.
 */
using Quarterturn.Engine.Input;
using Quarterturn.Input;
using Raylib_cs;

namespace Quarterturn.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void ToRaylib_EveryEngineKey_MapsToItsOwnRaylibKey()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

        Assert.All(keys, k => Assert.True(KeyMap.ToRaylib.ContainsKey(k), $"{k} is not mapped"));
        // Two keys sharing a raylib key would make this count too small.
        Assert.Equal(keys.Length, KeyMap.ToRaylib.Values.Distinct().Count());
    }

    /// <summary>
    /// The first and last keys of a range are tested because a shift by one shows at its ends.
    /// </summary>
    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.R, KeyboardKey.R)]
    [InlineData(Key.Alpha0, KeyboardKey.Zero)]
    [InlineData(Key.Alpha9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Left, KeyboardKey.Left)]
    [InlineData(Key.RightAlt, KeyboardKey.RightAlt)]
    public void ToRaylib_Ranges_LineUp(Key key, KeyboardKey expected) => Assert.Equal(expected, KeyMap.ToRaylib[key]);
}
