using System.Numerics;
using Quarterturn.Platform;

namespace Quarterturn.Rendering;

/// <summary>
/// Which unit cells of the world solid blocks fill, as a small 3D texture the material shader
/// reads with linear filtering to darken faces where blocks meet: the cells that
/// <see cref="CubeCells"/> finds for each solid cube (a cylinder fills nothing). The texture is
/// uploaded again only when the set of cells changes.
/// </summary>
internal sealed unsafe class OcclusionGrid(OpenGl gl) : IDisposable
{
    /// <summary>The grid gives up past this many cells along an axis: no occlusion then.</summary>
    public const int MaxCells = 96;

    private readonly List<(int X, int Y, int Z)> _cells = new();
    private readonly List<(int X, int Y, int Z)> _uploaded = new();
    private uint _texture;
    private byte[] _voxels = [];

    /// <summary>World centre of the first cell.</summary>
    public Vector3 Origin { get; private set; }

    /// <summary>Cells along each axis; zero when the grid is empty.</summary>
    public Vector3 Size { get; private set; }

    public uint Texture => _texture;

    public void Clear() => _cells.Clear();

    /// <summary>Adds the cells a cube with world matrix <paramref name="model"/> fills, if it fills whole ones.</summary>
    public void AddCube(in Matrix4x4 model)
    {
        if (!CubeCells.TryGet(model, out var first, out var last)) return;
        for (int x = first.X; x <= last.X; x++)
            for (int y = first.Y; y <= last.Y; y++)
                for (int z = first.Z; z <= last.Z; z++)
                    _cells.Add((x, y, z));
    }

    /// <summary>Uploads the cells added since <see cref="Clear"/> when they differ from the last upload.</summary>
    public void Update()
    {
        _cells.Sort();
        if (_texture != 0 && _cells.SequenceEqual(_uploaded)) return;
        _uploaded.Clear();
        _uploaded.AddRange(_cells);
        if (_cells.Count == 0)
        {
            Size = Vector3.Zero;
            return;
        }
        int minX = int.MaxValue, minY = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue, maxZ = int.MinValue;
        foreach (var (x, y, z) in _cells)
        {
            (minX, minY, minZ) = (Math.Min(minX, x), Math.Min(minY, y), Math.Min(minZ, z));
            (maxX, maxY, maxZ) = (Math.Max(maxX, x), Math.Max(maxY, y), Math.Max(maxZ, z));
        }
        // One empty cell of margin on every side, so faces at the edge of the structure read empty air.
        int sx = maxX - minX + 3, sy = maxY - minY + 3, sz = maxZ - minZ + 3;
        if (sx > MaxCells || sy > MaxCells || sz > MaxCells)
        {
            Size = Vector3.Zero;
            return;
        }
        Origin = new Vector3(minX - 1, minY - 1, minZ - 1);
        Size = new Vector3(sx, sy, sz);
        if (_voxels.Length < sx * sy * sz) _voxels = new byte[sx * sy * sz];
        Array.Clear(_voxels, 0, sx * sy * sz);
        foreach (var (x, y, z) in _cells) _voxels[(x - minX + 1) + sx * ((y - minY + 1) + sy * (z - minZ + 1))] = 255;
        Upload(sx, sy, sz);
    }

    private void Upload(int sx, int sy, int sz)
    {
        if (_texture == 0)
        {
            uint id;
            gl.GenTextures(1, &id);
            _texture = id;
        }
        gl.BindTexture(OpenGl.Texture3D, _texture);
        gl.PixelStorei(OpenGl.UnpackAlignment, 1);
        fixed (byte* p = _voxels) gl.TexImage3D(OpenGl.Texture3D, 0, (int)OpenGl.R8, sx, sy, sz, 0, OpenGl.Red, OpenGl.UnsignedByte, p);
        gl.PixelStorei(OpenGl.UnpackAlignment, 4);
        gl.TexParameteri(OpenGl.Texture3D, OpenGl.TextureMinFilter, (int)OpenGl.Linear);
        gl.TexParameteri(OpenGl.Texture3D, OpenGl.TextureMagFilter, (int)OpenGl.Linear);
        // The margin is empty, so clamping reads empty air beyond the grid.
        gl.TexParameteri(OpenGl.Texture3D, OpenGl.TextureWrapS, (int)OpenGl.ClampToEdge);
        gl.TexParameteri(OpenGl.Texture3D, OpenGl.TextureWrapT, (int)OpenGl.ClampToEdge);
        gl.TexParameteri(OpenGl.Texture3D, OpenGl.TextureWrapR, (int)OpenGl.ClampToEdge);
        gl.BindTexture(OpenGl.Texture3D, 0);
    }

    /// <summary>Binds the grid's texture to <paramref name="unit"/> for the next draws.</summary>
    public void Bind(int unit)
    {
        gl.ActiveTexture(OpenGl.Texture0 + (uint)unit);
        gl.BindTexture(OpenGl.Texture3D, _texture);
        gl.ActiveTexture(OpenGl.Texture0);
    }

    public void Dispose()
    {
        if (_texture == 0) return;
        uint id = _texture;
        gl.DeleteTextures(1, &id);
        _texture = 0;
    }
}
