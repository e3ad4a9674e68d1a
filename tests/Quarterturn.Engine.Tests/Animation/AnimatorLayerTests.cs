/*
 * Checks how a second animator layer is mixed over the first: properties it animates move toward
 * its values by its weight, and the others keep what the first layer gave them.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Animation;

public sealed class AnimatorLayerTests
{
    [Fact]
    public void LaterLayer_ReplacesTheValuesItAnimatesByItsWeight()
    {
        using var content = new TempFolder();
        content.Write("animation/base.clip.yaml", "curves: [{ property: localPosition, keys: [{ time: 0, value: [0, 2, 0] }] }, { property: localScale, keys: [{ time: 0, value: [2, 2, 2] }] }]");
        content.Write("animation/lift.clip.yaml", "curves: [{ property: localPosition, keys: [{ time: 0, value: [4, 6, 0] }] }]");
        var controller = content.Write("animation/layers.yaml", """
            parameters: [{ name: lift, type: bool }]
            layers:
              - { name: Base, states: [{ name: Rest, clip: animation/base.clip.yaml }] }
              - name: Lift
                weight: 0.25
                states:
                  - { name: Off, transitions: [{ to: On, conditions: [{ parameter: lift, mode: if }] }] }
                  - { name: On, clip: animation/lift.clip.yaml }
            """).Load<AnimatorController>("animation/layers.yaml");
        using var world = new World(new ManualClock(0.25));
        var animator = world.CreateObject("Lift").AddComponent<Animator>();
        animator.Controller = controller;
        world.Frame();
        // The Lift layer is in Off, which has no clip, so its weight changes nothing yet.
        Assert.Equal(new System.Numerics.Vector3(0, 2, 0), animator.Transform.LocalPosition);

        animator.SetBool("lift", true);
        world.Frame();
        // A weight of 0.25 goes a quarter of the way from the base value: x is 0 + 0.25 * 4 = 1
        // and y is 2 + 0.25 * (6 - 2) = 3.
        Assert.Equal(new System.Numerics.Vector3(1, 3, 0), animator.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 2), animator.Transform.LocalScale);
        // The name comes from the first layer, though the second has moved to On.
        Assert.Equal("Rest", animator.CurrentStateName);
    }
}
