using Quarterturn.Engine.Animation;

namespace Quarterturn.Game.SetPieces;

/// <summary>A named parameter that a set piece fires: a trigger, or a boolean switched on.</summary>
internal readonly record struct AnimatorSignal(string Parameter, bool IsTrigger)
{
    public static AnimatorSignal Trigger(string parameter) => new(parameter, true);
    public static AnimatorSignal BoolOn(string parameter) => new(parameter, false);

    public void Send(Animator animator)
    {
        if (IsTrigger) animator.SetTrigger(Parameter);
        else animator.SetBool(Parameter, true);
    }
}
