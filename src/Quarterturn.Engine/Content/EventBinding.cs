using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// A call that level data wires to a control or an animation event: a public operation of
/// a component class on a target object, with an optional fixed argument. Bindings are
/// resolved and checked when their scene loads.
/// </summary>
public sealed class EventBinding
{
    /// <summary>The object whose component receives the call.</summary>
    public GameObject? Target { get; set; }

    /// <summary>Class name of the receiving component on <see cref="Target"/>.</summary>
    public string Component { get; set; } = "";

    /// <summary>Public operation to call.</summary>
    public string Operation { get; set; } = "";

    /// <summary>Fixed argument (number, text, boolean or object reference), or null for none.</summary>
    public object? Argument { get; set; }
}
