/*
 * Builds small worlds holding a canvas, renders them through the shared window fixture and tests
 * the pixels that come back. AddCanvas and AddImage set up the scene, a test changes input or
 * component state between calls to Render, and each picture shows the state at that call. Pictures
 * count rows from the top while the engine counts from the bottom, so UiRenderer.ToWindow converts
 * rectangles before pixels are sampled. Many tests set the canvas reference to the window size,
 * which makes one canvas unit one pixel.
 */
using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Tests.Rendering;
using Quarterturn.UI;
using EngineColor = Quarterturn.Engine.Maths.Color;
using EngineImage = Quarterturn.Engine.UI.Image;
using EngineRect = Quarterturn.Engine.UI.Rect;

namespace Quarterturn.Tests.UI;

/// <summary>Draws canvases in a real window and checks that what shows is where the engine hit-tests it.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiRendererTests(WindowFixture window)
{
    private static readonly EngineColor Red = new(1, 0, 0);

    /// <summary>
    /// The new top is the window height less the rectangle's y and height: 100 - 6 - 20 = 74. Size
    /// and x are unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 20f, 100f, 0f, 80f, 10f, 20f)]
    [InlineData(5f, 6f, 10f, 20f, 100f, 5f, 74f, 10f, 20f)]
    public void ToWindow_FlipsTheRectangleToTopLeft(float x, float y, float w, float h, int windowHeight, float ex, float ey, float ew, float eh) =>
        Assert.Equal(new Vector4(ex, ey, ew, eh), UiRenderer.ToWindow(new EngineRect(new Vector2(x, y), new Vector2(w, h)), windowHeight));

    [SkippableTheory]
    [InlineData(640f, 480f)]   // canvas units are half a pixel
    [InlineData(320f, 120f)]   // a wide reference: the canvas extends vertically
    public void Draw_Image_ShowsWhereThePointerHitsIt(float refWidth, float refHeight)
    {
        var input = new ScriptedInput();
        using var world = new World(input: input);
        var canvas = AddCanvas(world, new Vector2(refWidth, refHeight));
        var button = AddImage(canvas, new Vector2(0.25f, 0.25f), new Vector2(60, 40), EngineColor.White).GameObject.AddComponent<Button>();
        // The image itself is white, so the colour on screen comes from the button's state: red at
        // rest, green under the pointer.
        button.NormalColor = Red;
        button.HoverColor = new EngineColor(0, 1, 0);

        var idle = window.Render(world);
        // The centre is found from the pixels, not from the layout, so the pointer goes where a
        // player would see the button.
        var drawn = idle.Centroid(Picture.IsRed);
        Assert.NotNull(drawn);
        // Put the pointer on the drawn centre, in engine screen space (origin bottom-left).
        input.MovePointer(new Vector2((float)drawn.Value.X + 0.5f, WindowFixture.Height - (float)drawn.Value.Y - 0.5f));
        var hovered = window.Render(world);

        Assert.Equal(SelectableState.Hovered, button.State);
        // Any red left would mean that part of the button still shows its resting look.
        Assert.Equal(0, hovered.Count(Picture.IsRed));
        // Hovered, the button is drawn a little larger and lighter about the same centre.
        var lit = hovered.Centroid(c => c.G > 200 && c.R < 110 && c.B < 110);
        Assert.NotNull(lit);
        Assert.Equal(drawn.Value.X, lit.Value.X, 0.5);
        Assert.Equal(drawn.Value.Y, lit.Value.Y, 0.5);
    }

    [SkippableFact]
    public void Draw_ButtonStates_TintTheirLook()
    {
        using var world = new World();
        var canvas = AddCanvas(world, new Vector2(WindowFixture.Width, WindowFixture.Height));
        var image = AddImage(canvas, new Vector2(0.5f), new Vector2(80, 80), EngineColor.White);
        var button = image.GameObject.AddComponent<Button>();
        // The tint applies to a white image, so 0.2 gives 0.2 * 255 = 51, the middle of the range
        // accepted below.
        button.DisabledColor = new EngineColor(0.2f, 0.2f, 0.2f);

        var normal = window.Render(world)[WindowFixture.Width / 2, WindowFixture.Height / 2];
        button.Interactable = false;
        var disabled = window.Render(world)[WindowFixture.Width / 2, WindowFixture.Height / 2];

        Assert.Equal(255, normal.R);
        Assert.InRange(disabled.R, 45, 57);
    }

    [SkippableFact]
    public void Draw_ButtonStates_ReadApartBySizeLightAndFocusRing()
    {
        var input = new ScriptedInput();
        using var world = new World(input: input);
        var canvas = AddCanvas(world, new Vector2(WindowFixture.Width, WindowFixture.Height));
        // Needed for the Tab key below to move the focus to the button.
        canvas.KeyboardNavigation = true;
        var button = AddImage(canvas, new Vector2(0.5f), new Vector2(80, 40), Red).GameObject.AddComponent<Button>();
        // The middle of the window is the same point whether rows count from the top or the
        // bottom, so it serves both as pointer position and as pixel index.
        var centre = new Vector2(WindowFixture.Width / 2f, WindowFixture.Height / 2f);
        // Wider than a test for pure red, because hovering lightens the button and pressing
        // darkens it, and both must still be counted.
        static bool Reddish(Raylib_cs.Color c) => c.R > 150 && c.G < 110 && c.B < 110;
        static bool Light(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 200;

        // The pictures form one sequence, each starting from the state the last one left, so these
        // steps cannot be reordered.
        input.MovePointer(Vector2.Zero);
        var rest = window.Render(world);
        input.MovePointer(centre);
        var hovered = window.Render(world);
        input.PressPrimary();
        var pressed = window.Render(world);
        input.ReleasePrimary();
        input.MovePointer(Vector2.Zero);
        // This picture is dropped. The frame lets the button see the release and the pointer
        // leaving before Tab is pressed, so the focus picture shows no hover or press.
        window.Render(world);
        input.TapKey(Key.Tab);
        var focused = window.Render(world);
        // The pointer is still at the corner, so this press lands away from the button and must
        // take the focus ring away.
        input.PressPrimary();
        var clicked = window.Render(world);

        // One canvas unit is one pixel, so the resting button covers exactly 3200 pixels.
        Assert.Equal(80 * 40, rest.Count(Picture.IsRed));
        Assert.True(hovered.Count(Reddish) > rest.Count(Reddish) && hovered.Count(Picture.IsRed) == 0, "hover grows and lights the button");
        Assert.True(pressed.Count(Reddish) < rest.Count(Reddish), "a press sinks the button");
        // Resting red is 255, so this range shows that the press also darkens the button.
        Assert.InRange(pressed[(int)centre.X, (int)centre.Y].R, 150, 230);
        Assert.Equal(0, rest.Count(Light));
        // The outline of an 80 by 40 button is 240 pixels long, so more light pixels than that are
        // needed for a ring that goes all the way round.
        Assert.True(focused.Count(Light) > 2 * (80 + 40), "the focus ring goes round the button");
        Assert.Equal(0, clicked.Count(Light));
    }

    [SkippableFact]
    public void Draw_DisabledButton_FadesItsLabelsAndIconsWithIt()
    {
        using var world = new World();
        var canvas = AddCanvas(world, new Vector2(WindowFixture.Width, WindowFixture.Height));
        // Fully transparent, so the button draws nothing visible of its own and the sampled pixel
        // shows the icon alone.
        var button = AddImage(canvas, new Vector2(0.5f), new Vector2(120, 60), new EngineColor(0, 0, 0, 0)).GameObject.AddComponent<Button>();
        // The icon has no Button of its own. It can only fade because it is a child of the one
        // that is disabled.
        var icon = world.CreateObject("Icon", button.Transform);
        var rect = icon.AddComponent<UiRect>();
        rect.Size = new Vector2(40, 40);
        icon.AddComponent<EngineImage>().Color = Red;
        var centre = (X: WindowFixture.Width / 2, Y: WindowFixture.Height / 2);

        var working = window.Render(world)[centre.X, centre.Y];
        button.Interactable = false;
        var disabled = window.Render(world)[centre.X, centre.Y];

        Assert.Equal(255, working.R);
        // Half the disabled colour's alpha over the black background.
        Assert.InRange(disabled.R, 115, 140);
    }

    /// <summary>
    /// The two numbers are fractions of a 100 pixel square, measured from its top-left corner with
    /// y going down. Each figure is probed at points that should be filled and, for all but
    /// Rectangle, at points that should be empty, such as the space between the bars of Pause.
    /// </summary>
    [SkippableTheory]
    [InlineData(ImageShape.Rectangle, 0.02f, 0.02f, true)]
    [InlineData(ImageShape.Rounded, 0.02f, 0.02f, false)]
    [InlineData(ImageShape.Rounded, 0.5f, 0.02f, true)]
    [InlineData(ImageShape.Circle, 0.1f, 0.1f, false)]
    [InlineData(ImageShape.Circle, 0.5f, 0.5f, true)]
    [InlineData(ImageShape.Pause, 0.5f, 0.5f, false)]
    [InlineData(ImageShape.Pause, 0.32f, 0.5f, true)]
    [InlineData(ImageShape.Pause, 0.68f, 0.5f, true)]
    [InlineData(ImageShape.Play, 0.5f, 0.5f, true)]
    [InlineData(ImageShape.Play, 0.7f, 0.25f, false)]
    [InlineData(ImageShape.Back, 0.3f, 0.5f, true)]
    [InlineData(ImageShape.Back, 0.6f, 0.5f, false)]
    [InlineData(ImageShape.Restart, 0.5f, 0.5f, false)]
    [InlineData(ImageShape.Restart, 0.5f, 0.79f, true)]
    [InlineData(ImageShape.Restart, 0.57f, 0.23f, false)]
    public void Draw_ImageShape_FillsItsFigureOnly(ImageShape shape, float x, float y, bool filled)
    {
        using var world = new World();
        var canvas = AddCanvas(world, new Vector2(WindowFixture.Width, WindowFixture.Height));
        // A wide rectangle: the icons keep to the square in its middle.
        var image = AddImage(canvas, new Vector2(0.5f), new Vector2(shape <= ImageShape.Rounded ? 100 : 160, 100), Red);
        image.Shape = shape;

        var picture = window.Render(world);

        // Cuts the middle square out of the image. An image 160 wide leaves 30 pixels on each
        // side, so x = 0.32 samples 62 pixels from the image's left edge. For the 100 wide shapes
        // the square is the whole image.
        var square = UiRenderer.ToWindow(new EngineRect(image.CanvasRect.Center - new Vector2(50), new Vector2(100)), WindowFixture.Height);
        var at = picture[(int)(square.X + x * 100), (int)(square.Y + y * 100)];
        Assert.Equal(filled, Picture.IsRed(at));
    }

    [SkippableFact]
    public void Draw_FullScreenOverlay_FadesThePictureByItsAlpha()
    {
        using var world = new World();
        var camera = DemoScene.AddIsometricCamera(world, Vector3.Zero, 2, new EngineColor(1, 1, 1));
        var canvas = AddCanvas(world, new Vector2(1280, 720));
        var overlay = AddImage(canvas, new Vector2(0.5f), Vector2.Zero, new EngineColor(0, 0, 0, 0.5f));
        var rect = overlay.GetComponent<UiRect>()!;
        // With the anchors in opposite corners and a size of zero, the rectangle spans the whole
        // canvas, whatever its shape.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        _ = camera;

        var picture = window.Render(world);

        // Half-transparent black over a white background gives about 127. Opposite corners are
        // sampled because an overlay that falls short of the window would leave one of them white.
        Assert.All(new[] { picture[0, 0], picture[picture.Width - 1, picture.Height - 1] }, c => Assert.InRange(c.R, 95, 135));
    }

    [SkippableFact]
    public void Draw_OpenDropdown_ListsItsOptionsBelowIt()
    {
        using var world = new World();
        var canvas = AddCanvas(world, new Vector2(WindowFixture.Width, WindowFixture.Height));
        var image = AddImage(canvas, new Vector2(0.5f, 0.8f), new Vector2(120, 30), Red);
        var dropdown = image.GameObject.AddComponent<Dropdown>();
        dropdown.Options = ["Low", "Medium", "High"];
        window.Render(world);

        dropdown.Show();
        var picture = window.Render(world);

        for (int i = 0; i < 3; i++)
        {
            // The value is a rectangle: X and Y are its top-left corner and W its height. The
            // sample is therefore taken 4 pixels in from the left edge, halfway down the option.
            var centre = UiRenderer.ToWindow(dropdown.OptionRect(i), WindowFixture.Height);
            var c = picture[(int)(centre.X + 4), (int)(centre.Y + centre.W / 2)];
            // All three channels must be bright, which neither the red dropdown nor a dark
            // background would satisfy.
            Assert.True(c.R > 190 && c.G > 190 && c.B > 190, $"option {i} shows {c}");
        }
    }

    [SkippableFact]
    public void Draw_ScrollAreaContent_ShowsOnlyInsideTheViewport()
    {
        using var world = new World();
        var canvas = AddCanvas(world, new Vector2(WindowFixture.Width, WindowFixture.Height));
        // Transparent, so every red pixel counted below comes from the content.
        var viewport = AddImage(canvas, new Vector2(0.5f), new Vector2(100, 60), new EngineColor(0, 0, 0, 0));
        viewport.GameObject.AddComponent<ScrollArea>();
        var content = world.CreateObject("Content", viewport.Transform);
        var rect = content.AddComponent<UiRect>();
        // Larger than the viewport in both directions, so the content has to be cut on all four
        // sides to leave exactly 100 * 60 red pixels.
        rect.Size = new Vector2(300, 200);
        content.AddComponent<EngineImage>().Color = Red;

        var picture = window.Render(world);

        Assert.Equal(100 * 60, picture.Count(Picture.IsRed));
    }

    [SkippableFact]
    public void Draw_TextAtFractionalPlaces_LandsOnWholePixels()
    {
        using var world = new World();
        var canvas = AddCanvas(world, new Vector2(WindowFixture.Width * 2, WindowFixture.Height * 2));
        var go = world.CreateObject("Label", canvas.Transform);
        var rect = go.AddComponent<UiRect>();
        rect.Size = new Vector2(500, 60);
        var label = go.AddComponent<Engine.UI.Text>();
        label.Content = "Crisp Ωμέγα Жук";
        label.FontSize = 28;

        // Two canvas units are one pixel here: quarter-pixel steps.
        var pictures = new[] { 0f, 0.5f, 1f, 1.5f, 2f }.Select(x =>
        {
            // The same label is moved and drawn again. ToArray runs the five renders once, in
            // order; a lazy sequence would draw again each time it was read.
            rect.AnchoredPosition = new Vector2(x, 0);
            return window.Render(world);
        }).ToArray();
        // The last step is two canvas units, exactly one pixel, so it must equal the first picture
        // moved by one column.
        var (whole, shifted) = (pictures[0], pictures[4]);

        // Smoothed glyph edges give many shades. A blank picture would have few and would
        // otherwise pass the comparisons below.
        Assert.True(whole.DistinctColors > 10);
        Assert.True(SameShifted(whole, shifted, 1));
        Assert.All(pictures, p => Assert.True(SameShifted(whole, p, 0) || SameShifted(whole, p, 1), "text drawn between whole pixels"));
    }

    /// <summary>
    /// Tells whether b shows a moved right by dx pixels. The outermost columns are left out so that
    /// x + dx stays inside the picture for a dx from -1 to 1; both pictures must have the same
    /// size.
    /// </summary>
    private static bool SameShifted(Picture a, Picture b, int dx)
    {
        for (int y = 0; y < a.Height; y++)
            for (int x = 1; x < a.Width - 1; x++)
                if (!a[x, y].Equals(b[x + dx, y])) return false;
        return true;
    }

    private static Canvas AddCanvas(World world, Vector2 reference)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = reference;
        return canvas;
    }

    /// <summary>
    /// Both anchors are the same point, given as fractions of the canvas, so the image keeps the
    /// given size in canvas units around it. A test that wants a stretched image sets the anchors
    /// apart afterwards.
    /// </summary>
    private static EngineImage AddImage(Canvas canvas, Vector2 anchor, Vector2 size, EngineColor color)
    {
        var go = canvas.World.CreateObject("Image", canvas.Transform);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Size = size;
        var image = go.AddComponent<EngineImage>();
        image.Color = color;
        return image;
    }
}
