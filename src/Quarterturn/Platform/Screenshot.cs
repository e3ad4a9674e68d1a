using Raylib_cs;

namespace Quarterturn.Platform;

/// <summary>Writes what has been drawn this frame to a PNG file; call before the frame is presented.</summary>
internal static class Screenshot
{
    public static void Write(string path)
    {
        var full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new HostException($"--screenshot writes PNG files; give a name ending in .png, got '{path}'");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot create the folder for the screenshot {full}: {e.Message}");
        }
        // Raylib batches 2D drawing until the frame ends; the picture must hold all of it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new HostException($"cannot write the screenshot {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
