namespace Quarterturn.Rendering;

/// <summary>What one graphics quality level changes in the drawing.</summary>
/// <param name="Name">Shown in the settings.</param>
/// <param name="Multisample">Whether 4× multisampling smooths the edges.</param>
/// <param name="RenderScale">The 3D image is drawn at this fraction of the window size and scaled up.</param>
/// <param name="ParticleDensity">Fraction of the particles an emitter holds that are drawn.</param>
internal sealed record QualityLevel(string Name, bool Multisample, float RenderScale, float ParticleDensity)
{
    public static readonly IReadOnlyList<QualityLevel> All =
    [
        new("Low", false, 0.6f, 0.35f),
        new("Medium", false, 1f, 0.7f),
        new("High", true, 1f, 1f),
    ];

    public static int Highest => All.Count - 1;

    /// <summary>The valid indices and their names, for messages: "0 Low, 1 Medium or 2 High".</summary>
    public static string Choices =>
        string.Join(", ", All.Take(Highest).Select((q, i) => $"{i} {q.Name}")) + $" or {Highest} {All[Highest].Name}";
}
