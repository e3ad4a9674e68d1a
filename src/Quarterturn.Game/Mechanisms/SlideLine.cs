using System.Numerics;
using Quarterturn.Engine.Input;

namespace Quarterturn.Game.Mechanisms;

/// <summary>The line a slider moves along: the pointer axis that drives it, its own axis, the world component it bounds, and its key.</summary>
internal sealed class SlideLine
{
    /// <summary>Up and down: "Mouse Y" along the object's own y, bounding world y; the up arrow.</summary>
    public static readonly SlideLine Vertical = new("Mouse Y", Vector3.UnitY, 1, Key.Up);

    /// <summary>Sideways on screen: "Mouse X" along the object's own z, bounding world z; the right arrow.</summary>
    public static readonly SlideLine Depth = new("Mouse X", Vector3.UnitZ, 2, Key.Right);

    private readonly int _component;

    private SlideLine(string inputAxis, Vector3 ownAxis, int component, Key key)
    {
        InputAxis = inputAxis;
        OwnAxis = ownAxis;
        _component = component;
        Key = key;
    }

    public string InputAxis { get; }
    public Vector3 OwnAxis { get; }
    public Key Key { get; }

    public float Of(Vector3 position) => position[_component];

    public Vector3 With(Vector3 position, float value)
    {
        position[_component] = value;
        return position;
    }
}
