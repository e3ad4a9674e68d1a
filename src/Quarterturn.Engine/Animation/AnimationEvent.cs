namespace Quarterturn.Engine.Animation;

/// <summary>
/// A call made when a clip plays past <see cref="Time"/>: the public operation
/// <see cref="Operation"/> of every enabled behaviour on the animator's object that has one.
/// </summary>
/// <param name="Time">Seconds from the start of the clip.</param>
/// <param name="Operation">Name of a public method: without parameters when the event has no argument, with one that takes the argument otherwise.</param>
/// <param name="Argument">A float, int or string, or null for none.</param>
public sealed record AnimationEvent(float Time, string Operation, object? Argument = null);
