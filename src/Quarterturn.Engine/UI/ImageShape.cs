namespace Quarterturn.Engine.UI;

/// <summary>
/// What a plain image draws in its rectangle. The icons fit the largest square centred in
/// it, so they keep their proportions; every shape is drawn in the image's colour.
/// </summary>
public enum ImageShape
{
    /// <summary>The whole rectangle.</summary>
    Rectangle,

    /// <summary>The rectangle with its corners rounded by a quarter of its shorter side.</summary>
    Rounded,

    Circle,

    /// <summary>Two upright bars.</summary>
    Pause,

    /// <summary>A triangle pointing right.</summary>
    Play,

    /// <summary>A chevron pointing left.</summary>
    Back,

    /// <summary>A circular arrow turning clockwise.</summary>
    Restart,
}
