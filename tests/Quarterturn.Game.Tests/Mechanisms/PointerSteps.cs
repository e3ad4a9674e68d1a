using System.Numerics;

namespace Quarterturn.Game.Tests.Mechanisms;

/// <summary>Pointer presses, drags and releases on a <see cref="TestWorld"/>, one frame per step.</summary>
internal static class PointerSteps
{
    public static Vector2 ScreenOf(this TestWorld test, Vector3 world)
    {
        var screen = test.Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen angle, anticlockwise from the screen's x axis, of the direction from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float ScreenAngle(this TestWorld test, Vector3 from, Vector3 to)
    {
        var d = test.ScreenOf(to) - test.ScreenOf(from);
        return MathF.Atan2(d.Y, d.X) * (180 / MathF.PI);
    }

    /// <summary>Presses the button at <paramref name="screen"/> and runs the frame.</summary>
    public static void PressAt(this TestWorld test, Vector2 screen)
    {
        test.Input.MovePointer(screen);
        test.Input.PressPrimary();
        test.Frame();
    }

    /// <summary>Presses over the world point <paramref name="world"/> and runs the frame.</summary>
    public static void PressOn(this TestWorld test, Vector3 world) => test.PressAt(test.ScreenOf(world));

    public static void Release(this TestWorld test)
    {
        test.Input.ReleasePrimary();
        test.Frame();
    }

    /// <summary>With the button held, moves the pointer by <paramref name="pixels"/> in each of <paramref name="frames"/> frames.</summary>
    public static void DragBy(this TestWorld test, Vector2 pixels, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            test.Input.MovePointer(test.World.Input.PointerPosition + pixels);
            test.Frame();
        }
    }

    /// <summary>
    /// Presses at <paramref name="radius"/> pixels from <paramref name="centre"/> at angle
    /// <paramref name="fromDegrees"/>, then sweeps the pointer round the centre by
    /// <paramref name="degrees"/> (anticlockwise when positive) over <paramref name="frames"/> frames, holding the button.
    /// </summary>
    public static void Sweep(this TestWorld test, Vector2 centre, float radius, float fromDegrees, float degrees, int frames = 9)
    {
        test.PressAt(centre + Polar(radius, fromDegrees));
        for (int i = 1; i <= frames; i++)
        {
            test.Input.MovePointer(centre + Polar(radius, fromDegrees + degrees * i / frames));
            test.Frame();
        }
    }

    private static Vector2 Polar(float radius, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180));
        return new Vector2(c * radius, s * radius);
    }
}
