namespace Quarterturn.Engine.Animation;

/// <summary>One test a transition makes of a parameter; a transition is taken when all of its conditions hold.</summary>
/// <param name="Parameter">Name of the parameter tested.</param>
/// <param name="Mode">The test.</param>
/// <param name="Threshold">The value compared with, for <see cref="AnimatorConditionMode.Greater"/>, <see cref="AnimatorConditionMode.Less"/>, <see cref="AnimatorConditionMode.Equals"/> and <see cref="AnimatorConditionMode.NotEqual"/>.</param>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0);
