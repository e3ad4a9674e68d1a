namespace Quarterturn.Engine.Animation;

/// <summary>A named parameter of an animator controller and its starting value.</summary>
/// <param name="Name">The name conditions and scripts use, compared exactly.</param>
/// <param name="Type">What kind of value it holds.</param>
/// <param name="Default">Starting value: the number for floats and ints, non-zero for a true bool; triggers start unset.</param>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0);
