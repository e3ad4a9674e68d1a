namespace Quarterturn.Engine.Rendering;

/// <summary>The renderer of an animated figure; drawn, found and tinted exactly as a <see cref="MeshRenderer"/>.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer;
