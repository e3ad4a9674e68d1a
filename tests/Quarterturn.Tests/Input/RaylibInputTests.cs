/*
 * Locks and unlocks the pointer in the shared test window and checks that the cursor returns to
 * its old place.
 */
using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Input;
using Quarterturn.Tests.Rendering;
using Raylib_cs;

namespace Quarterturn.Tests.Input;

[Collection(WindowCollection.Name)]
public sealed class RaylibInputTests(WindowFixture window)
{
    [SkippableFact]
    public void SetPointerLock_HidesTheCursorAndGivesItBackWhereItWas()
    {
        Skip.If(window.SkipReason is not null, window.SkipReason);
        var input = new RaylibInput();
        var state = new InputState();
        Raylib.SetMousePosition(100, 50);
        input.Sample(state);
        var before = state.PointerPosition;

        input.SetPointerLock(true);
        bool hidden = Raylib.IsCursorHidden();
        input.Sample(state);
        // The position reported while locked must be the one from before the lock.
        var whileLocked = state.PointerPosition;
        input.SetPointerLock(false);

        // The engine measures y from the bottom and raylib from the top, so 50 becomes Height - 50
        // here but stays 50 in the last check.
        Assert.Equal(new Vector2(100, WindowFixture.Height - 50), before);
        Assert.True(hidden);
        Assert.Equal(before, whileLocked);
        Assert.False(Raylib.IsCursorHidden());
        Assert.Equal(new Vector2(100, 50), Raylib.GetMousePosition());
    }
}
