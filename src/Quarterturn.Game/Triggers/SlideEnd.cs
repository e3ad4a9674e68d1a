using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Triggers;

/// <summary>The volume where the character's slide on <see cref="slide"/> ends, if one is under way.</summary>
public abstract class SlideEnd<TSlide> : Behaviour where TSlide : CharacterSlide
{
    public TSlide? slide;

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player") Required.Field(this, slide, nameof(slide)).End();
    }
}
