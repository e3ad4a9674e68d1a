using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>The world orientation, as Euler angles in degrees, that an object must show.</summary>
public sealed class Condition
{
    public GameObject? conditionObject;
    public Vector3 eulerAngle;

    /// <summary>Compared without wrap-around: the reported angles lie in [-0.0057, 359.994], so 0 and 359.99 differ.</summary>
    internal bool Holds()
    {
        var target = conditionObject ?? throw new InvalidOperationException("A path condition's Condition has no conditionObject.");
        return Approx.Equal(target.Transform.EulerAngles, eulerAngle);
    }
}
