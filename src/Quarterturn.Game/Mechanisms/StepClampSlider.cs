using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A slider whose drag moves <see cref="piv"/> along one of its own axes and keeps one world
/// component of its position between <see cref="min"/> and <see cref="max"/>; members act
/// when it reaches an end and when it moves between them.
/// </summary>
public abstract class StepClampSlider : Behaviour
{
    public GameObject? piv;
    public float min;
    public float max;
    private Vector3 temp;
    private float x;

    private protected StepClampSlider(SlideLine line) => Line = line;

    private protected SlideLine Line { get; }

    /// <summary>The factor on the pointer axis.</summary>
    private protected abstract float Factor { get; }

    private protected abstract void ReachedLowerEnd();
    private protected abstract void ReachedUpperEnd();
    private protected abstract void MovedBetween();

    private protected virtual void BeforeStep() { }

    private protected Transform Pivot => Required.Field(this, piv, nameof(piv)).Transform;

    /// <summary>
    /// One step per frame of the drag, of the frame's pointer motion. The end test adds the
    /// step to the position that already includes it, so an end is declared up to two steps
    /// early and the object then placed exactly on it; only the bounded component moves.
    /// </summary>
    protected override void OnMouseDrag()
    {
        BeforeStep();
        var pivot = Pivot;
        temp = pivot.Position;
        x = World.Input.GetAxis(Line.InputAxis) * Factor;
        pivot.Translate(Line.OwnAxis * x);
        float tested = Line.Of(pivot.Position) + x;
        if (min >= tested)
        {
            temp = Line.With(temp, min);
            ReachedLowerEnd();
        }
        else if (max <= tested)
        {
            temp = Line.With(temp, max);
            ReachedUpperEnd();
        }
        else
        {
            temp = Line.With(temp, Line.Of(temp) + x);
            MovedBetween();
        }
        pivot.Position = temp;
    }
}
