using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Rendering;

/// <summary>
/// The world's mesh renderers as the renderer draws them, kept from frame to frame. A solid
/// that has stood still and kept its look for <see cref="SettleFrames"/> frames joins a
/// <see cref="StaticChunk"/> of its look, layer and region; one that moves, changes its look
/// or layer, or goes away leaves its chunk again and is drawn on its own. Only chunks whose members
/// changed are merged again, so a big still structure costs a few draw calls and no work per block.
/// Faces that still solid cubes hide are left out of the merged meshes (see <see cref="StillSolids"/>).
/// </summary>
internal sealed class SceneBatches : IDisposable
{
    /// <summary>Frames a renderer must stay unchanged before it is merged.</summary>
    public const int SettleFrames = 10;

    /// <summary>Cells along each side of a chunk's region: small enough that merging one again stays cheap.</summary>
    private const int RegionCells = 16;

    private readonly RendererTable _tracked = new();
    private readonly Action<TrackedRenderer> _drop;
    private readonly List<TrackedRenderer> _visible = new();
    private readonly List<TrackedRenderer> _loose = new();
    private readonly Dictionary<(SurfaceKey Key, int Layer, (int, int, int) Region), StaticChunk> _chunkOf = new();
    private readonly List<(int Layer, Vector3 Min, Vector3 Max)> _solidsChanged = new();
    private readonly List<StaticChunk> _chunks = new();
    private readonly StillSolids _solids = new();
    private long _generation;
    private int _layerEdits = -1;

    public SceneBatches() => _drop = Drop;

    /// <summary>Every renderer that shows this frame.</summary>
    public IReadOnlyList<TrackedRenderer> Visible => _visible;

    /// <summary>The renderers that show this frame and are drawn on their own.</summary>
    public IReadOnlyList<TrackedRenderer> Loose => _loose;

    /// <summary>The merged still solids, none empty.</summary>
    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>What the last update found of <paramref name="renderer"/>, at <paramref name="index"/> of the world's list; null when it was not drawable then.</summary>
    public TrackedRenderer? Find(int index, MeshRenderer renderer) => _tracked.Find(index, renderer);

    /// <summary>How many renderers the last update found drawable.</summary>
    public int Tracked => _tracked.Count;

    /// <summary>Whether the renderer takes part in drawing at all: alive, enabled and active.</summary>
    public static bool Drawable(MeshRenderer r) => !r.IsDestroyed && r.Enabled && r.GameObject.ActiveInHierarchy;

    /// <summary>How many renderers the chunks draw.</summary>
    public int Merged
    {
        get
        {
            int merged = 0;
            foreach (var chunk in _chunks) merged += chunk.Count;
            return merged;
        }
    }

    /// <summary>World height of the highest water surface; far below everything when there is none.</summary>
    public float WaterLevel { get; private set; }

    /// <summary>Whether the cells that solid cubes fill may differ from the last frame's.</summary>
    public bool CellsChanged { get; private set; }

    /// <summary>Takes in the world as it stands; chunks that changed are merged again from <paramref name="library"/>'s meshes.</summary>
    public void Update(World world, MeshLibrary library)
    {
        _tracked.BeginPass();
        _visible.Clear();
        _loose.Clear();
        CellsChanged = false;
        WaterLevel = float.MinValue;
        // A renderer's layer can come from any ancestor; with no layer changed anywhere, only renderers that moved (perhaps to a new parent) look again.
        bool layersEdited = world.LayerEdits != _layerEdits;
        _layerEdits = world.LayerEdits;
        var all = world.Components<MeshRenderer>();
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!Drawable(r)) continue;
            var t = _tracked.Visit(i, r);
            Refresh(t, layersEdited);
            if (!t.Shows) continue;
            _visible.Add(t);
            if (t.Kind == SurfaceKind.Water) WaterLevel = Math.Max(WaterLevel, t.World.Translation.Y + CubeCells.HalfExtents(t.World).Y);
            if (t.Chunk is null && t.Opaque && t.StillFrames >= SettleFrames) Join(t);
            if (t.Chunk is null) _loose.Add(t);
        }
        _tracked.EndPass(all.Count, _drop);
        MergeChanged(library);
    }

    /// <summary>Reads the renderer's pose, look and layer; a change takes it out of its chunk and starts its count of still frames again.</summary>
    private void Refresh(TrackedRenderer t, bool layersEdited)
    {
        var r = t.Renderer;
        var material = r.Material;
        int version = r.Transform.Version;
        int layer = layersEdited || version != t.Version ? DrawLayer.Of(r.GameObject) : t.Layer;
        if (version == t.Version && layer == t.Layer && LooksAsBefore(t, r, material))
        {
            if (t.StillFrames < SettleFrames) t.StillFrames++;
            return;
        }
        var kind = ReferenceEquals(material.Shader, t.Shader) ? t.Kind : SurfaceKinds.Of(material.Shader);
        var key = new SurfaceKey(r.Mesh, material.Color, material.Emission, material.Texture, kind == SurfaceKind.Water);
        bool shows = Shows(material, kind);
        var world = version == t.Version ? t.World : r.Transform.LocalToWorld;
        bool changed = key != t.Key || kind != t.Kind || layer != t.Layer || shows != t.Shows || world != t.World || t.Version == int.MinValue;
        t.Version = version;
        t.Material = material;
        t.Shader = material.Shader;
        if (!changed)
        {
            if (t.StillFrames < SettleFrames) t.StillFrames++;
            return;
        }
        if (t.FillsCells) CellsChanged = true;
        if (t.Chunk is not null) Leave(t);
        (t.World, t.GlModel) = (world, Matrix4x4.Transpose(world));
        (t.Key, t.Kind, t.Layer, t.Shows) = (key, kind, layer, shows);
        t.StillFrames = 0;
        if (t.FillsCells) CellsChanged = true;
    }

    /// <summary>The same material with the same values as when the renderer was last read: the common case, checked without building a key.</summary>
    private static bool LooksAsBefore(TrackedRenderer t, MeshRenderer r, Engine.Rendering.Material material)
    {
        var key = t.Key;
        return ReferenceEquals(material, t.Material) && ReferenceEquals(material.Shader, t.Shader) && r.Mesh == key.Mesh
            && material.Color == key.Color && material.Emission == key.Emission && ReferenceEquals(material.Texture, key.Texture);
    }

    /// <summary>A solid shows unless fully transparent; light shows while it has any strength (brightness times alpha).</summary>
    private static bool Shows(Engine.Rendering.Material material, SurfaceKind kind)
    {
        var c = material.Color;
        return kind.IsLight() ? MathF.Max(c.R, MathF.Max(c.G, c.B)) * c.A > 0 : c.A > 0;
    }

    private void Join(TrackedRenderer t)
    {
        var region = RegionOf(t.World.Translation);
        if (!_chunkOf.TryGetValue((t.Key, t.Layer, region), out var chunk))
        {
            chunk = new StaticChunk(t.Key, t.Layer, region);
            _chunkOf[(t.Key, t.Layer, region)] = chunk;
            _chunks.Add(chunk);
        }
        chunk.Add(t);
        if (HidesFaces(t, out var min, out var max))
        {
            _solids.Add(t.Layer, min, max, t);
            _solidsChanged.Add((t.Layer, min, max));
        }
    }

    private void Leave(TrackedRenderer t)
    {
        t.Chunk!.Remove(t);
        if (HidesFaces(t, out var min, out var max))
        {
            _solids.Remove(t.Layer, min, max, t);
            _solidsChanged.Add((t.Layer, min, max));
        }
    }

    /// <summary>Whether the still solid's box hides faces of others: an opaque flat cube square to the axes.</summary>
    private static bool HidesFaces(TrackedRenderer t, out Vector3 min, out Vector3 max)
    {
        min = max = default;
        return t.Casts && t.Key.Mesh == BuiltinMesh.Cube && StillSolids.TryBox(t.World, out min, out max);
    }

    /// <summary>Marks the chunks whose members may have faces against a solid that came or went: those whose bounds touch its box.</summary>
    private void MarkAroundChangedSolids()
    {
        if (_solidsChanged.Count == 0) return;
        foreach (var chunk in _chunks)
        {
            if (chunk.Dirty) continue;
            foreach (var (layer, min, max) in _solidsChanged)
                if (layer == chunk.Layer && Touches(chunk, min, max))
                {
                    chunk.Dirty = true;
                    break;
                }
        }
        _solidsChanged.Clear();
    }

    private static bool Touches(StaticChunk chunk, Vector3 min, Vector3 max)
    {
        var gap = Vector3.Max(min - chunk.Max, chunk.Min - max);
        return MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z)) <= 0.01f;
    }

    private static (int, int, int) RegionOf(Vector3 p) => (Region(p.X), Region(p.Y), Region(p.Z));

    private static int Region(float v) => (int)MathF.Floor(v / RegionCells);

    private void Drop(TrackedRenderer t)
    {
        if (t.FillsCells) CellsChanged = true;
        if (t.Chunk is not null) Leave(t);
    }

    private void MergeChanged(MeshLibrary library)
    {
        MarkAroundChangedSolids();
        for (int i = _chunks.Count - 1; i >= 0; i--)
        {
            var chunk = _chunks[i];
            if (!chunk.Dirty) continue;
            if (chunk.Count > 0)
            {
                chunk.Rebuild(library, _solids, ref _generation);
                continue;
            }
            _chunkOf.Remove((chunk.Key, chunk.Layer, chunk.Region));
            chunk.Dispose();
            _chunks.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) chunk.Dispose();
        _chunks.Clear();
    }
}
