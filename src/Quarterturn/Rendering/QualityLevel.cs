namespace Quarterturn.Rendering;

/// <summary>What one graphics quality level changes in the drawing.</summary>
/// <param name="Name">Shown in the settings.</param>
/// <param name="Samples">Multisampling of the 3D picture: 0 for none, else the samples per pixel that smooth the edges.</param>
/// <param name="Fxaa">Whether the 3D picture's edges are smoothed by one pass over the finished image instead.</param>
/// <param name="RenderScale">The 3D image is drawn at this fraction of the window size and scaled up.</param>
/// <param name="ParticleDensity">Fraction of the particles an emitter holds that are drawn.</param>
/// <param name="ShadowSize">Texels along each side of the shadow map.</param>
internal sealed record QualityLevel(string Name, int Samples, bool Fxaa, float RenderScale, float ParticleDensity, int ShadowSize)
{
    public static readonly IReadOnlyList<QualityLevel> All =
    [
        new("Low", 0, false, 0.6f, 0.35f, 512),
        new("Medium", 0, true, 1f, 0.7f, 1024),
        new("High", 4, false, 1f, 1f, 1536),
    ];

    public static int Highest => All.Count - 1;

    public bool Multisample => Samples > 0;

    /// <summary>The valid indices and their names, for messages: "0 Low, 1 Medium or 2 High".</summary>
    public static string Choices =>
        string.Join(", ", All.Take(Highest).Select((q, i) => $"{i} {q.Name}")) + $" or {Highest} {All[Highest].Name}";
}
