namespace Quarterturn.Engine.Animation;

/// <summary>The kinds of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A boolean that stays set until a transition that tests it is taken.</summary>
    Trigger,
}
