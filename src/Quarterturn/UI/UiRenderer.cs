/*
 * Turns the world's UI draw list into raylib calls, item by item, then draws the open option list.
 * Two coordinate systems meet here: engine rectangles have y up and raylib draws with y down, so
 * ToWindow flips them for drawing, while ClipOf and SetClip stay in the y-up form that the scissor
 * box takes. The scissor is the one piece of GL state carried between items; Draw switches it when
 * an item's clip differs and turns it off before the focus ring and the option list. Text is
 * measured and drawn at the same whole pixel size, so layout and glyphs agree.
 */
using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Rendering;
using Quarterturn.Text;
using Raylib_cs;
using EngineColor = Quarterturn.Engine.Maths.Color;
using EngineImage = Quarterturn.Engine.UI.Image;

namespace Quarterturn.UI;

/// <summary>
/// Draws the user interface over the picture: every graphic of the engine's draw list in
/// its order, scaled from its canvas's reference resolution with the engine's own mapping
/// (so what is drawn is what the pointer hits), then the open drop-down list on top.
/// What lies inside a scroll area shows only within its viewport. Text is drawn from an
/// atlas at its exact pixel size, on whole pixels.
/// </summary>
internal sealed class UiRenderer(TextPainter text, TextureLibrary textures)
{
    /// <summary>
    /// The option list uses these fixed colours and does not pass them through a ControlLook.
    /// </summary>
    private static readonly EngineColor ListBackground = new(0.97f, 0.97f, 0.98f, 0.98f);
    private static readonly EngineColor ListHighlight = new(0.80f, 0.87f, 0.98f);
    private static readonly EngineColor ListBorder = new(0.55f, 0.58f, 0.65f);
    private static readonly EngineColor ListText = new(0.13f, 0.14f, 0.18f);

    /// <summary>Draws into the bound window framebuffer, <paramref name="height"/> pixels high.</summary>
    public void Draw(World world, int height)
    {
        // Mirrors the scissor state now set in GL, with null for none; it must change together
        // with each SetClip call, or later items would be compared with a stale value.
        Engine.UI.Rect? clip = null;
        var items = world.Ui.CollectDrawList();
        var focused = world.Ui.Focused;
        var focusCanvas = focused?.GetComponentInParent<Canvas>();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var itemClip = ClipOf(item);
            // Every switch flushes raylib's batch, so neighbouring items with an equal clip share
            // one setting.
            if (itemClip != clip) SetClip(clip = itemClip);
            var scaling = item.Canvas.Scaling;
            var look = ControlLook.For(item);
            // The look changes the rectangle in canvas units, before canvas scaling and the y
            // flip. Text sizes do not come from the rectangle, so the text cases multiply
            // look.Scale in themselves.
            var rect = ToWindow(scaling.CanvasToScreen(look.Apply(item.Rect)), height);
            switch (item.Graphic)
            {
                case EngineImage image:
                    DrawImage(image, rect, look);
                    break;
                case RichText rich:
                    DrawRichText(rich, rect, scaling.Scale * look.Scale, look);
                    break;
                case Engine.UI.Text plain:
                    DrawText(plain, rect, scaling.Scale * look.Scale, look);
                    break;
            }
            // The ring goes over the focused control's whole canvas, under any canvas above it.
            bool canvasEnds = i == items.Count - 1 || items[i + 1].Canvas != item.Canvas;
            // With nothing focused, focusCanvas is null and equals no item's canvas, which is why
            // focused can be dereferenced below. The test relies on the items of one canvas
            // standing next to each other in the list.
            if (canvasEnds && item.Canvas == focusCanvas)
            {
                // The ring is drawn unclipped. Resetting clip as well makes the next clipped item
                // set its scissor again.
                if (clip is not null) SetClip(clip = null);
                FocusRing.Draw(focused!, item.Canvas.Scaling, height);
            }
        }
        // A scissor left on would also cut the option list and whatever is drawn after this
        // method.
        if (clip is not null) SetClip(null);
        if (world.Ui.ExpandedDropdown is { } dropdown) DrawOptions(dropdown, height);
    }

    /// <summary>The screen rectangle (pixels, y up) of the scroll-area viewports around the graphic, or null when none holds it.</summary>
    private static Engine.UI.Rect? ClipOf(UiDrawItem item)
    {
        Engine.UI.Rect? clip = null;
        // Starts at the parent, so a scroll area on the graphic's own object does not clip it, and
        // stops only past the canvas's object, so one on the canvas itself still counts.
        for (var t = item.Graphic.Transform.Parent; t is not null && t != item.Canvas.Transform.Parent; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollArea>() is not { IsActiveAndEnabled: true } area) continue;
            var view = item.Canvas.Scaling.CanvasToScreen(UiLayout(area));
            // Nested viewports narrow each other: a graphic shows only where all the enabled areas
            // around it overlap.
            clip = clip is { } inner ? Intersect(inner, view) : view;
        }
        return clip;
    }

    /// <summary>
    /// A scroll area without a UiRect takes its canvas's whole rectangle as viewport.
    /// </summary>
    private static Engine.UI.Rect UiLayout(ScrollArea area) => area.GetComponent<UiRect>()?.CanvasRect ?? area.GetComponentInParent<Canvas>()!.Rect;

    /// <summary>
    /// Rectangles that do not meet give a size of zero, not a negative one: x from 0 to 10 against
    /// 20 to 30 has min 20 and max 10, and the -10 is raised to 0, so nothing shows.
    /// </summary>
    private static Engine.UI.Rect Intersect(Engine.UI.Rect a, Engine.UI.Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        return new Engine.UI.Rect(min, Vector2.Max(Vector2.Zero, Vector2.Min(a.Max, b.Max) - min));
    }

    private static void SetClip(Engine.UI.Rect? clip)
    {
        // Raylib queues its vertices, and the scissor acts when they are submitted. Without this
        // flush, shapes queued under the old clip would be cut by the new one.
        Rlgl.DrawRenderBatchActive();
        if (clip is not { } r)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // GL's scissor box is in framebuffer pixels from the bottom-left, as the engine's screen space is.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(r.Min.X), (int)MathF.Floor(r.Min.Y), (int)MathF.Ceiling(r.Size.X), (int)MathF.Ceiling(r.Size.Y));
    }

    /// <summary>An engine rectangle (pixels, y up) as x, y of its top-left corner, width and height in window pixels (y down).</summary>
    public static Vector4 ToWindow(Engine.UI.Rect screen, int windowHeight) =>
        new(screen.Min.X, windowHeight - screen.Max.Y, screen.Size.X, screen.Size.Y);

    /// <summary>
    /// Font size in whole pixels, at least 1. MathF.Round takes ties to the even number, so 25 at
    /// scale 0.5 is 12.5 and gives 12.
    /// </summary>
    public static int PixelSize(float canvasSize, float scale) => Math.Max(1, (int)MathF.Round(canvasSize * scale));

    private void DrawImage(EngineImage image, Vector4 rect, ControlLook look)
    {
        var color = ColorConvert.ToRaylib(look.Apply(image.DrawColor));
        if (color.A == 0) return;
        var destination = new Rectangle(rect.X, rect.Y, rect.Z, rect.W);
        // The glow is white, with its strength multiplied by the image's own alpha so that it
        // fades along with it: a glow of 0.2 on alpha 128 comes to about 0.1.
        var glow = ColorConvert.ToRaylib(new EngineColor(1, 1, 1, look.Glow * color.A / 255f));
        if (image.Texture is null)
        {
            ShapePainter.Draw(image.Shape, destination, color);
            // A shape is drawn again with the same outline, so ordinary blending lightens just the
            // pixels it covers and needs no additive mode.
            if (glow.A > 0) ShapePainter.Draw(image.Shape, destination, glow);
            return;
        }
        var texture = textures.Get(image.Texture);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, color);
        if (glow.A == 0) return;
        // Added light brightens the picture where it is drawn and leaves its transparent parts alone.
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, glow);
        Raylib.EndBlendMode();
    }

    private void DrawText(Engine.UI.Text label, Vector4 rect, float scale, ControlLook look)
    {
        var color = ColorConvert.ToRaylib(look.Apply(label.DrawColor));
        if (color.A == 0 || label.Content.Length == 0) return;
        int size = PixelSize(label.FontSize, scale);
        // Wrapping measures at the final pixel size, since widths taken at another size could
        // break lines in different places from those drawn.
        var lines = TextLayout.Wrap(label.Content, rect.Z, s => text.Measure(s, size).X);
        int lineHeight = FontLibrary.LineHeight(size);
        var widths = lines.Select(l => text.Measure(l, size).X).ToArray();
        var block = new Vector2(widths.Max(), lines.Count * lineHeight);
        var origin = TextLayout.BlockOrigin(rect, block, label.Alignment);
        for (int i = 0; i < lines.Count; i++)
        {
            float x = TextLayout.LineStart(origin.X, block.X, widths[i], label.Alignment);
            text.Draw(lines[i], new Vector2(x, origin.Y + i * lineHeight), size, color);
        }
    }

    /// <summary>
    /// Works in two passes: the first measures every line, because aligning the block needs its
    /// full width and height, and the second draws the runs from left to right.
    /// </summary>
    private void DrawRichText(RichText label, Vector4 rect, float scale, ControlLook look)
    {
        if (label.DrawColor.A <= 0 || label.Runs.Count == 0) return;
        var lines = label.Runs.GroupBy(r => r.Line).OrderBy(g => g.Key).Select(g => g.ToArray()).ToArray();
        var widths = new float[lines.Length];
        var ascents = new float[lines.Length];
        var heights = new float[lines.Length];
        for (int i = 0; i < lines.Length; i++)
            foreach (var run in lines[i])
            {
                int size = PixelSize(run.Size, scale);
                widths[i] += text.Measure(run.Text, size, FontLibrary.StyleOf(run.Bold, run.Italic)).X;
                // The largest run sets the line's ascent. With sizes 20 and 40 on one line, the
                // smaller run starts 20 times AscentRatio lower than the larger, and both stand on
                // one baseline.
                ascents[i] = Math.Max(ascents[i], size * FontLibrary.AscentRatio);
                heights[i] = Math.Max(heights[i], FontLibrary.LineHeight(size));
            }
        var block = new Vector2(widths.Max(), heights.Sum());
        var origin = TextLayout.BlockOrigin(rect, block, label.Alignment);
        float top = origin.Y;
        for (int i = 0; i < lines.Length; i++)
        {
            float x = TextLayout.LineStart(origin.X, block.X, widths[i], label.Alignment);
            float baseline = top + ascents[i];
            foreach (var run in lines[i])
            {
                int size = PixelSize(run.Size, scale);
                var style = FontLibrary.StyleOf(run.Bold, run.Italic);
                // Runs of different sizes share the line's baseline.
                text.Draw(run.Text, new Vector2(x, MathF.Round(baseline - size * FontLibrary.AscentRatio)), size, ColorConvert.ToRaylib(look.Apply(label.RunColor(run))), style);
                x += text.Measure(run.Text, size, style).X;
            }
            top += heights[i];
        }
    }

    private void DrawOptions(Dropdown dropdown, int height)
    {
        if (dropdown.GetComponentInParent<Canvas>() is not { } canvas || dropdown.Options.Count == 0) return;
        var scaling = canvas.Scaling;
        // Without a caption, the font is half the dropdown's height: 40 units at scale 1.5 give 30
        // pixels.
        int fontSize = PixelSize(dropdown.Caption?.FontSize ?? dropdown.CanvasRect.Size.Y * 0.5f, scaling.Scale);
        var rects = Enumerable.Range(0, dropdown.Options.Count).Select(i => ToWindow(scaling.CanvasToScreen(dropdown.OptionRect(i)), height)).ToArray();
        float left = rects.Min(r => r.X), top = rects.Min(r => r.Y);
        // The panel is the bounding box of all option rectangles, so it does not depend on the
        // direction in which they are stacked.
        var panel = new Rectangle(left, top, rects.Max(r => r.X + r.Z) - left, rects.Max(r => r.Y + r.W) - top);
        Raylib.DrawRectangleRec(panel, ColorConvert.ToRaylib(ListBackground));
        for (int i = 0; i < dropdown.Options.Count; i++)
        {
            var rect = rects[i];
            // A negative HoveredOption means no option is hovered, and then the current value is
            // highlighted.
            if (i == dropdown.HoveredOption || (dropdown.HoveredOption < 0 && i == dropdown.Value))
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Z, rect.W), ColorConvert.ToRaylib(ListHighlight));
            var option = dropdown.Options[i];
            var size = text.Measure(option, fontSize);
            // Leaves half a font size free on both sides: with a 20 pixel font, x moves by 10 and
            // the width shrinks by 20.
            var inset = new Vector4(rect.X + fontSize * 0.5f, rect.Y, rect.Z - fontSize, rect.W);
            text.Draw(option, TextLayout.BlockOrigin(inset, size, TextAlignment.Left), fontSize, ColorConvert.ToRaylib(ListText));
        }
        // Drawn last, so that the highlight of an option at the edge does not cover the border.
        Raylib.DrawRectangleLinesEx(panel, Math.Max(1f, MathF.Round(scaling.Scale)), ColorConvert.ToRaylib(ListBorder));
    }
}
