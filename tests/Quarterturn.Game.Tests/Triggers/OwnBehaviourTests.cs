/*
 * Covers switches that do more than open links: they fire animations, wake other components, reset
 * a scale, answer solid contact or run a slide. Each test builds a SwitchRig around one type and,
 * where the switch needs other objects, fills its fields in the rig's setup callback or in the
 * nested Touchme fixture. Walkers are then rested, entered and removed in a set order, and both
 * the link digits and the side effects are read. Several tests put state back by hand between two
 * entries, to learn whether the second one writes it again.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Triggers;

namespace Quarterturn.Game.Tests.Triggers;

/// <summary>The trigger switches with behaviour of their own: extras, the character's scale, solid contact, the last block and slides.</summary>
public sealed class OwnBehaviourTests
{
    /// <summary>
    /// A touchme switch with its five sliders and six wheels in place; tests clear or change fields
    /// afterwards to make their case.
    /// </summary>
    private sealed class Touchme : IDisposable
    {
        public Touchme()
        {
            // The Rig property's initializer runs before this constructor body, so the switch
            // already exists here.
            Switch = (touchme)Rig.Switch;
            var world = Rig.Volumes.World;
            Switch.anim = Rig.Volumes.Animator(triggers: ["in"]);
            Switch.par = world.CreateObject("Par");
            Sliders = Enumerable.Range(1, 5).Select(i => world.CreateObject("Slider" + i).AddComponent<slidewith>()).ToArray();
            Wheels = Enumerable.Range(1, 6).Select(i => world.CreateObject("Wheel" + i).AddComponent<rotpiv>()).ToArray();
            for (int i = 0; i < 5; i++)
            {
                Sliders[i].piv = Sliders[i].GameObject;
                // Fields are set by name and count from 1, so Sliders[0] goes to withme1 and
                // Sliders[4] to withme5; the wheels follow the same rule with rot1 to rot6.
                Mechanisms.Fields.Set(Switch, "withme" + (i + 1), Sliders[i]);
            }
            for (int i = 0; i < 6; i++)
            {
                Wheels[i].piv = Wheels[i].GameObject;
                // Wheels start disabled, so an enabled one later proves that the switch woke it.
                Wheels[i].Enabled = false;
                Mechanisms.Fields.Set(Switch, "rot" + (i + 1), Wheels[i]);
            }
        }

        public SwitchRig Rig { get; } = new(typeof(touchme), "walk1[1] walk2[1]");
        public touchme Switch { get; }
        public slidewith[] Sliders { get; }
        public rotpiv[] Wheels { get; }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Touchme_MarkerStays_OpensFiresInFreezesTheSlidersAndWakesTheWheelsForGood()
    {
        using var touch = new Touchme();

        var marker = touch.Rig.Rest("XXX");

        Assert.Equal("11", touch.Rig.Links);
        Assert.All(touch.Sliders, s => Assert.True(s.offwhite));
        Assert.All(touch.Wheels, w => Assert.True(w.Enabled));
        var anim = touch.Switch.anim!;
        // The trigger is cleared while the marker still rests, and one more step sets it again:
        // "in" is fired on stay and not just on entry.
        anim.ResetTrigger("in");
        touch.Rig.Volumes.Step();
        Assert.True(anim.IsTriggerSet("in"));
        touch.Rig.Volumes.Leave(marker);
        // Leaving closes the links but undoes nothing else; offwhite and the enabled wheels stay
        // as the marker set them.
        Assert.Equal("00", touch.Rig.Links);
        Assert.All(touch.Sliders, s => Assert.True(s.offwhite));
        Assert.All(touch.Wheels, w => Assert.True(w.Enabled));
    }

    [Fact]
    public void Touchme_FewerSlidersAndWheels_WakesThoseItHasAndSkipsTheEmptyFields()
    {
        using var touch = new Touchme();
        // Gaps are left at the front and in the middle, so stopping at the first null would fail:
        // withme4, withme5 and rot3 must still be reached.
        touch.Switch.withme1 = touch.Switch.withme2 = touch.Switch.withme3 = null;
        touch.Switch.rot1 = touch.Switch.rot2 = touch.Switch.rot4 = touch.Switch.rot5 = touch.Switch.rot6 = null;

        touch.Rig.Rest("XXX");

        Assert.Equal("11", touch.Rig.Links);
        Assert.Equal([false, false, false, true, true], touch.Sliders.Select(s => s.offwhite));
        Assert.Equal([false, false, true, false, false, false], touch.Wheels.Select(w => w.Enabled));
    }

    /// <summary>
    /// With par unturned, another tag closes the links. At 90 degrees about Z they stay open as
    /// forced, so par's rotation decides whether that walker counts.
    /// </summary>
    [Theory]
    [InlineData(0f, "00")]
    [InlineData(90f, "11")]
    public void Touchme_OtherStays_ClosesOnlyWhileParHasNoTurnAboutZ(float degreesAboutZ, string expected)
    {
        using var touch = new Touchme();
        touch.Switch.par!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesAboutZ / Rotation.DegreesPerRadian);
        touch.Rig.Force(true);

        touch.Rig.Rest("Player");

        Assert.Equal(expected, touch.Rig.Links);
        // Another tag does not freeze the sliders, whichever way par is turned.
        Assert.False(touch.Sliders[0].offwhite);
    }

    [Fact]
    public void Triggerpath3_SwopThenCharacter_OpensThenClosesAndResetsTheCharactersScale()
    {
        GameObject? character = null;
        // The callback sets player while the rig is being built and keeps the walker in the
        // captured variable, which is why the code below can use it without a null check.
        using var rig = new SwitchRig(typeof(triggerpath3), "walk[1] walk2[0] walk3[0] walk4[0]", rig =>
        {
            character = rig.Volumes.Walker();
            // Three different values, none of them 1, let the test see that the scale is reset on
            // each axis.
            character.Transform.LocalScale = new Vector3(0.5f, 2, 3);
            ((triggerpath3)rig.Switch).player = character;
        });
        Assert.Equal("0000", rig.Links);

        rig.Volumes.Leave(rig.Rest("swop"));
        Assert.Equal("1111", rig.Links);
        // The swop marker opens the links without touching the scale; the reset belongs to the
        // character's entry.
        Assert.Equal(new Vector3(0.5f, 2, 3), character!.Transform.LocalScale);

        rig.Volumes.Enter(character, rig.Switch);
        Assert.Equal("0000", rig.Links);
        Assert.Equal(Vector3.One, character.Transform.LocalScale);
        Assert.True(rig.OthersOpen);
    }

    [Fact]
    public void Block_SolidContactWithSu_ClosesItsLinkUntilTheContactEnds()
    {
        using var rig = new SwitchRig(typeof(block), "walk[1]");
        // A solid collider reports contact instead of a trigger entry, which is what block listens
        // for.
        rig.Switch.GetComponent<BoxCollider>()!.IsTrigger = false;
        rig.Force(false);
        var other = rig.Rest("Player");
        rig.Volumes.Leave(other);
        // The link was forced closed, so a "0" after the Player has come and gone shows that
        // ending this contact does not open it, as ending su's contact does.
        Assert.Equal("0", rig.Links);

        var su = rig.Rest("su");
        Assert.Equal("0", rig.Links);
        rig.Volumes.Leave(su);
        Assert.Equal("1", rig.Links);

        // The first contact found the link already closed. This one starts from open, so it proves
        // that su's touch does the closing.
        rig.Volumes.Enter(su, rig.Switch);
        Assert.Equal("0", rig.Links);
        Assert.True(rig.OthersOpen);
    }

    [Fact]
    public void Last_CharacterEntersTwice_MarksTouchedEnablesTheColliderRepaintsAndOpens()
    {
        using var rig = new SwitchRig(typeof(last), "walk[1]", rig =>
        {
            var end = (last)rig.Switch;
            var world = rig.Volumes.World;
            end.mr = world.CreateObject("Top").AddComponent<MeshRenderer>();
            end.mr2 = world.CreateObject("Side").AddComponent<MeshRenderer>();
            (end.mat1, end.mat2, end.mat3) = (new Material { Name = "idle" }, new Material { Name = "reached" }, new Material { Name = "checked" });
            end.coll = world.CreateObject("Gate").AddComponent<BoxCollider>();
        });
        var end = (last)rig.Switch;
        // At the start mr takes mat1 while mr2 keeps its default material, so a change that paints
        // both at once would fail here.
        Assert.Equal(("0", "idle", "Default", false, false), (rig.Links, end.mr!.Material.Name, end.mr2!.Material.Name, end.coll!.Enabled, end.touched));

        var marker = rig.Rest("XXX");
        // A marker is no arrival: the link stays shut and touched stays false until the character
        // comes.
        Assert.Equal(("0", false), (rig.Links, end.touched));

        var character = rig.Rest("Player");
        Assert.Equal(("1", "reached", "reached", true, true), (rig.Links, end.mr.Material.Name, end.mr2.Material.Name, end.coll.Enabled, end.touched));

        rig.Volumes.Leave(character);
        rig.Volumes.Leave(marker);
        // The link and the top's material are put back by hand, so the second entry has to open
        // and repaint again even though touched is already true.
        rig.Force(false);
        end.mr.Material = end.mat1!;
        rig.Volumes.Enter(character, end);
        Assert.Equal(("1", "reached", true), (rig.Links, end.mr.Material.Name, end.touched));
    }

    /// <summary>
    /// While the slide runs, the first two links are open and the last two closed; at rest it is
    /// the other way round. Both slide types share this test because their links strings are
    /// ordered to give the same digits.
    /// </summary>
    [Theory]
    [InlineData(typeof(slide1), typeof(slide1back), "walk1[1] walk2[1] walk3[0] walk4[0]")]
    [InlineData(typeof(slide2), typeof(slide2off), "walk1[1] walk2[1] walk3[0] walk4[1]")]
    public void Slide_StartedByTheCharacterAndEndedAtItsEnd_RoutesAndShowsTheSlide(Type slideType, Type endType, string links)
    {
        // The animator's bool carries the type's own name, so renaming a slide class would break
        // this lookup.
        var parameter = slideType.Name;
        Behaviour? end = null;
        using var rig = new SwitchRig(slideType, links, rig =>
        {
            ((CharacterSlide)rig.Switch).anim = rig.Volumes.Animator(bools: [parameter]);
            end = rig.Volumes.Volume(endType);
            Mechanisms.Fields.Set(end, "slide", rig.Switch);
        });
        var slide = (CharacterSlide)rig.Switch;
        Assert.Equal("0011", rig.Links);

        var character = rig.Rest("Player");
        Assert.Equal(("1100", true), (rig.Links, slide.slidenow));
        // slidenow changes on entry, but the animator's bool is read after a frame has carried it
        // over.
        rig.Volumes.Test.Frame();
        Assert.True(slide.anim!.GetBool(parameter));

        rig.Rest("XXX");
        // Another tag puts the links back to rest but does not end the slide: slidenow and the
        // bool hold until the end volume is entered.
        Assert.Equal(("0011", true, true), (rig.Links, slide.slidenow, slide.anim.GetBool(parameter)));

        rig.Volumes.Enter(character, end!);
        rig.Volumes.Test.Frame();
        Assert.Equal(("0011", false, false), (rig.Links, slide.slidenow, slide.anim.GetBool(parameter)));

        // With the slide already over, a second arrival at the end must write nothing, so the
        // forced "1111" survives.
        rig.Force(true);
        rig.Volumes.Leave(character);
        rig.Volumes.Enter(character, end!);
        Assert.Equal("1111", rig.Links);
    }

    /// <summary>
    /// In the test above an XXX entry had already restored the links before the end was reached.
    /// Here nothing comes between, so "0011" must be the work of the end volume itself.
    /// </summary>
    [Theory]
    [InlineData(typeof(slide1), typeof(slide1back), "walk1[1] walk2[1] walk3[0] walk4[0]")]
    [InlineData(typeof(slide2), typeof(slide2off), "walk1[1] walk2[1] walk3[0] walk4[1]")]
    public void SlideEnd_ReachedWithNoOtherEntryOnTheWay_RestoresTheLinks(Type slideType, Type endType, string links)
    {
        Behaviour? end = null;
        using var rig = new SwitchRig(slideType, links, rig =>
        {
            ((CharacterSlide)rig.Switch).anim = rig.Volumes.Animator(bools: [slideType.Name]);
            end = rig.Volumes.Volume(endType);
            Mechanisms.Fields.Set(end, "slide", rig.Switch);
        });
        var character = rig.Rest("Player");
        Assert.Equal("1100", rig.Links);

        rig.Volumes.Enter(character, end!);

        // Both results are read without running a frame, so the end volume has to act on the entry
        // itself.
        Assert.Equal(("0011", false), (rig.Links, ((CharacterSlide)rig.Switch).slidenow));
    }
}
