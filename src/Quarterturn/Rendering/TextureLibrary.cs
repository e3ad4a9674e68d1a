/*
 * Hands out a texture for a content path, reading the file on the first request and answering
 * later ones from a dictionary. Get calls Load on a miss, and each failure there ends in Unusable,
 * which logs and returns White. Files are read only when asked for, and Dispose unloads what was
 * cached.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Diagnostics;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Image files named by content path, loaded onto the GPU once each with clamped edges.
/// A file that cannot be read is reported once and drawn as plain white.
/// </summary>
internal sealed class TextureLibrary(AssetLibrary assets, Log log) : IDisposable
{
    /// <summary>
    /// Keys are compared ordinally, so two spellings of one path that differ in case load two
    /// textures.
    /// </summary>
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>raylib's 1×1 white texture: what an untextured surface samples.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(string? contentPath)
    {
        if (string.IsNullOrEmpty(contentPath)) return White;
        if (_textures.TryGetValue(contentPath, out var texture)) return texture;
        texture = Load(contentPath);
        // The white fallback is stored too, so a broken file is not tried again on every call.
        _textures[contentPath] = texture;
        return texture;
    }

    private Texture2D Load(string contentPath)
    {
        string full;
        try
        {
            full = assets.FullPath(contentPath);
        }
        catch (ContentException e)
        {
            return Unusable(contentPath, e.Message);
        }
        if (!File.Exists(full)) return Unusable(contentPath, "the image file is missing");
        var texture = Raylib.LoadTexture(full);
        if (!Raylib.IsTextureValid(texture)) return Unusable(contentPath, "the image cannot be read");
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private Texture2D Unusable(string contentPath, string why)
    {
        if (_reported.Add(contentPath)) log.Error($"{contentPath}: {why}; drawn plain white");
        return White;
    }

    public void Dispose()
    {
        // Failed paths hold raylib's own default texture, possibly several times over; it is not
        // this library's to unload.
        foreach (var texture in _textures.Values)
            if (texture.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
