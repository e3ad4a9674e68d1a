/*
 * Plays an animation clip on user interface graphics and checks the colours they draw with. The
 * curve paths start below the object holding the Animator, so the names Panel and Title must match
 * the clip.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;
using Quarterturn.Engine.UI;

namespace Quarterturn.Engine.Tests.UI;

public sealed class GraphicAnimationTests
{
    [Fact]
    public void Clip_FadingUiAlpha_DrivesImageAndLabelColours()
    {
        // The controller names its clip by path, so both files go into the same library.
        using var content = new TempFolder()
            .Write("animation/fade.clip.yaml", """
                length: 1
                curves:
                  - { path: Panel, property: uiAlpha, keys: [{ time: 0, value: 1 }, { time: 1, value: 0 }] }
                  - { path: Panel/Title, property: uiColor, keys: [{ time: 0, value: "#ff0000" }, { time: 1, value: "#0000ff" }] }
                """)
            .Write("animation/fade.controller.yaml", "states: [{ name: Fade, clip: animation/fade.clip.yaml }]");
        using var world = new World(new ManualClock(0.25)) { Assets = content.Library };
        var canvas = world.CreateObject("Overlay").AddComponent<Canvas>();
        var panel = world.CreateObject("Panel", canvas.Transform).AddComponent<Image>();
        panel.Color = new Color(0, 0, 0, 1);
        var title = world.CreateObject("Title", panel.Transform).AddComponent<Text>();
        var animator = canvas.GameObject.AddComponent<Animator>();
        animator.Controller = world.Assets.Load<AnimatorController>("animation/fade.controller.yaml");

        // Three frames of 0.25 s reach time 0.75 of 1: the panel's alpha falls to 0.25 with its
        // black kept, and the title is a quarter red and three quarters blue.
        world.Frames(3);
        Assert.Equal(new Color(0, 0, 0, 0.25f), panel.DrawColor);
        Assert.Equal(new Color(0.25f, 0, 0.75f, 1), title.DrawColor);
    }
}
