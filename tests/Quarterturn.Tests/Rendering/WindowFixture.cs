using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Diagnostics;
using Quarterturn.Engine.Scene;
using Quarterturn.Platform;
using Quarterturn.Rendering;
using Raylib_cs;

namespace Quarterturn.Tests.Rendering;

/// <summary>One small window for the tests that draw in-process; they skip where no display exists.</summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;

    private readonly GameWindow? _window;
    private readonly FrameComposer? _composer;

    public WindowFixture()
    {
        try
        {
            _window = GameWindow.Open(Width, Height, fullscreen: false, vsync: false);
            _composer = new FrameComposer(new AssetLibrary(AssetLibrary.LocateContentRoot()), new Log { EchoDebug = false });
        }
        catch (HostException e)
        {
            SkipReason = e.Message;
        }
    }

    public string? SkipReason { get; }

    internal FrameComposer Composer => _composer ?? throw new InvalidOperationException(SkipReason);

    /// <summary>Runs one frame of <paramref name="world"/>, draws it and returns the picture, top row first.</summary>
    internal Picture Render(World world, QualityLevel? quality = null)
    {
        Skip.If(SkipReason is not null, SkipReason);
        world.ScreenSize = new Vector2(Width, Height);
        world.Frame();
        Composer.Quality = quality ?? QualityLevel.All[QualityLevel.Highest];
        Raylib.BeginDrawing();
        Composer.Draw(world, Width, Height);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            return Picture.From(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _composer?.Dispose();
        _window?.Dispose();
    }
}
