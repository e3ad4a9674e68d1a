namespace Quarterturn.Engine.Animation;

/// <summary>The properties a clip's curves can animate on the animator's object or a descendant.</summary>
public enum AnimatedProperty
{
    /// <summary>Transform local position [x, y, z].</summary>
    LocalPosition,

    /// <summary>Transform local rotation as Euler angles in degrees [x, y, z], interpolated angle by angle.</summary>
    LocalRotation,

    /// <summary>Transform local scale [x, y, z].</summary>
    LocalScale,

    /// <summary>The object's active flag; keys hold, with no interpolation.</summary>
    Active,

    /// <summary>Main colour of the object's renderer material.</summary>
    MaterialColor,

    /// <summary>Colour of the object's first <see cref="IAnimatableColor"/> component.</summary>
    UiColor,

    /// <summary>Only the alpha of the object's first <see cref="IAnimatableColor"/> component.</summary>
    UiAlpha,

    /// <summary>Orthographic size of the object's camera.</summary>
    CameraSize,
}

internal static class AnimatedPropertyShape
{
    /// <summary>How many numbers one value of the property holds.</summary>
    public static int Width(this AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition or AnimatedProperty.LocalRotation or AnimatedProperty.LocalScale => 3,
        AnimatedProperty.MaterialColor or AnimatedProperty.UiColor => 4,
        _ => 1,
    };

    /// <summary>Whether values jump from key to key instead of being interpolated.</summary>
    public static bool Steps(this AnimatedProperty property) => property == AnimatedProperty.Active;
}
