/*
 * Builds a small world per test, has the shared window draw it and judges the returned picture by
 * counting or locating pixels of a known colour. Most tests look straight down through
 * AddTopDownCamera, where +X is right, +Z is up and, when orthographic, one unit is 30 pixels.
 * Expected positions and pixel counts follow from that scale. Several tests draw the same world
 * twice with one setting altered, so that the first picture serves as the control for the second.
 */
using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Rendering;
using EngineColor = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Tests.Rendering;

/// <summary>Draws small scenes in a real window and checks where things land on the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneRendererTests(WindowFixture window)
{
    /// <summary>
    /// Pure channels, so that Picture.IsRed and Picture.IsGreen can tell the blocks apart: they
    /// want one channel above 120 and the other two below 60.
    /// </summary>
    private static readonly EngineColor Red = new(1, 0, 0);
    private static readonly EngineColor Green = new(0, 1, 0);
    private static readonly EngineColor Grey = new(0.5f, 0.5f, 0.5f);

    [SkippableTheory]
    [InlineData(0f, 0, -2)]   // the marker on +Z shows above the centre
    [InlineData(90f, 2, 0)]   // a +90° turn about Y moves it to the right: clockwise from above
    [InlineData(180f, 0, 2)]
    [InlineData(270f, -2, 0)]
    public void Render_TopDownCamera_TurnAboutYShowsClockwise(float turn, int unitsRight, int unitsDown)
    {
        using var world = new World();
        AddTopDownCamera(world, orthographic: true);
        var pivot = world.CreateObject("Pivot");
        var marker = AddBlock(world, new Vector3(0, 0, 2), Red);
        marker.Transform.SetParent(pivot.Transform, false);
        // The pivot sits at the origin, so turning it swings the marker round the centre of the
        // picture at a distance of 2 units.
        pivot.Transform.EulerAngles = new Vector3(0, turn, 0);

        var picture = window.Render(world);

        // Orthographic size 4 maps 8 units onto the window's height.
        double pixelsPerUnit = picture.Height / 8.0;
        var centre = picture.Centroid(Picture.IsRed);
        Assert.NotNull(centre);
        // For the 90° turn the marker is expected at x = 160 + 2 × 30 = 220 and y = 120. The 0.5
        // turns a pixel's index into its centre, as pixel k covers k to k + 1.
        Assert.Equal(picture.Width / 2.0 + unitsRight * pixelsPerUnit, centre.Value.X + 0.5, 1.0);
        Assert.Equal(picture.Height / 2.0 + unitsDown * pixelsPerUnit, centre.Value.Y + 0.5, 1.0);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]   // the layer is its parent's, as a character's parts below a root that a volume moves
    public void Render_FrontLayer_DrawsOverNearerGeometry(bool onParent)
    {
        using var world = new World();
        AddTopDownCamera(world, orthographic: true);
        // Three units wide and spanning 0.5 to 3.5 in height, this block hides the whole unit cube
        // at the origin from the camera above.
        AddBlock(world, new Vector3(0, 2, 0), Green, scale: 3);
        var hidden = AddBlock(world, Vector3.Zero, Red);
        var root = world.CreateObject("Root");
        hidden.Transform.SetParent(root.Transform);

        // Unshaded: the green block above would rightly shadow and occlude the red one.
        int before = window.Render(world, shading: false).Count(Picture.IsRed);
        (onParent ? root : hidden.GameObject).Layer = SceneRenderer.FrontLayer;
        int after = window.Render(world, shading: false).Count(Picture.IsRed);

        // Zero red pixels first proves that the block really was hidden; without it, the second
        // count would say nothing about the layer.
        Assert.Equal(0, before);
        // The top of a unit cube covers about 30 × 30 = 900 pixels, so 500 leaves room for its
        // rim.
        Assert.True(after > 500, $"only {after} red pixels");
    }

    [SkippableFact]
    public void Render_Shading_DarkensTheFloorUnderAnOverhangAndBesideAWall()
    {
        using var world = new World();
        // Fog fades towards the background; a background of the floor's own grey leaves only shadow and occlusion.
        AddTopDownCamera(world, orthographic: true).BackgroundColor = Grey;
        for (int x = -2; x <= 2; x++)
            for (int z = -2; z <= 2; z++)
                AddBlock(world, new Vector3(x, 0, z), Grey);
        // Its underside is at 2, which is 1.5 above the floor's top. The camera sees its top
        // instead of the floor right below, so darkening has to show around its outline.
        AddBlock(world, new Vector3(0, 2.5f, 0), Grey);
        AddBlock(world, new Vector3(2, 1, -2), Grey);

        int shaded = DarkFloorPixels(window.Render(world));
        int plain = DarkFloorPixels(window.Render(world, shading: false));

        // With shading off, the floor and the tops of both blocks have the same grey, so any dark
        // pixel here would mean the measure itself is wrong.
        Assert.Equal(0, plain);
        Assert.True(shaded > 400, $"only {shaded} darkened floor pixels");
    }

    [SkippableFact]
    public void Render_LightMaterial_ShinesInItsGlowColourAndLeavesNoHoleWhenBlack()
    {
        using var world = new World();
        AddTopDownCamera(world, orthographic: true).BackgroundColor = Grey;
        // A floor 4 units wide with its top at -0.5, a little below the ring, so there is a lit
        // surface for the ring to shine over or leave alone.
        AddBlock(world, new Vector3(0, -2.5f, 0), Grey, scale: 4);
        var ring = DemoScene.AddShape(world, BuiltinMesh.Cylinder, Vector3.Zero, EngineColor.White, scale: new Vector3(3, 0.1f, 3));
        ring.Material.Shader = "Ring";
        ring.Material.GlowColor = Green;

        // Floor and background are grey, with equal channels, so a lead of 40 in green can only
        // come from the ring's light.
        int lit = window.Render(world).Count(c => c.G > c.R + 40);
        // GlowColor stays green, so the light has to vanish through Color alone.
        ring.Material.Color = new EngineColor(0, 0, 0);
        var black = window.Render(world);
        // Taking the ring away gives the reference picture: the same floor with nothing over it.
        ring.Enabled = false;
        var without = window.Render(world);

        Assert.True(lit > 500, $"only {lit} green pixels while the ring shines");
        // Black is no light at all: the floor looks as it does with no ring, not darkened.
        for (int x = black.Width / 4; x < black.Width * 3 / 4; x += 7)
            Assert.Equal(without[x, black.Height / 2], black[x, black.Height / 2]);
    }

    /// <summary>Pixels inside the floor's square (away from its rim) clearly darker than the lit grey top.</summary>
    private static int DarkFloorPixels(Picture picture)
    {
        // The value a fully lit floor top should have: the grey of 0.5 times the tint for upward
        // faces, on the 0 to 255 scale.
        int lit = (int)MathF.Round(0.5f * FaceTintShader.Top * 255);
        double pixelsPerUnit = picture.Height / 8.0;
        // The floor reaches 2.5 units from the centre; 2.3 units are 69 pixels, so a square of 138
        // × 138 pixels is checked and the rim stays out.
        int half = (int)(2.3 * pixelsPerUnit), cx = picture.Width / 2, cy = picture.Height / 2, count = 0;
        for (int y = cy - half; y < cy + half; y++)
            for (int x = cx - half; x < cx + half; x++)
                if (picture[x, y].R < lit * 0.85) count++;
        return count;
    }

    [SkippableFact]
    public void Render_CullingMask_LeavesOutUnseenLayers()
    {
        using var world = new World();
        var camera = AddTopDownCamera(world, orthographic: true);
        var block = AddBlock(world, Vector3.Zero, Red);
        block.GameObject.Layer = 3;

        // Bit n of the mask stands for layer n: this mask shows all layers but 3, and the next one
        // shows layer 3 alone.
        camera.CullingMask = ~(1 << 3);
        int hidden = window.Render(world).Count(Picture.IsRed);
        camera.CullingMask = 1 << 3;
        int shown = window.Render(world).Count(Picture.IsRed);

        // Both halves are needed: the first count alone would also be zero if the block were not
        // drawn at all.
        Assert.Equal(0, hidden);
        Assert.True(shown > 500);
    }

    [SkippableFact]
    public void Render_SecondCamera_DrawsOverTheFirstWithoutClearingIt()
    {
        using var world = new World();
        var first = AddTopDownCamera(world, orthographic: true);
        // The two cameras share no layer, so red can only come from the first and green only from
        // the second.
        first.CullingMask = 1 << 0;
        var second = AddTopDownCamera(world, orthographic: true);
        second.CullingMask = 1 << 4;
        // The higher depth puts this camera after the first; if it cleared the picture, the red
        // block would be gone.
        second.Depth = 1;
        AddBlock(world, new Vector3(-2, 0, 0), Red);
        AddBlock(world, new Vector3(2, 0, 0), Green).GameObject.Layer = 4;

        var picture = window.Render(world);

        Assert.True(picture.Count(Picture.IsRed) > 300);
        Assert.True(picture.Count(Picture.IsGreen) > 300);
    }

    [SkippableFact]
    public void Render_PerspectiveCamera_ShowsNearObjectsLarger()
    {
        using var world = new World();
        AddTopDownCamera(world, orthographic: false);
        // Its top is 5.5 units below the camera, against 13.5 for the green block. Size goes with
        // 1 / distance, so the red top is about 2.5 times as wide and 6 times as large in area.
        AddBlock(world, new Vector3(-2, 4, 0), Red);
        AddBlock(world, new Vector3(2, -4, 0), Green);

        var picture = window.Render(world);

        Assert.True(picture.Count(Picture.IsRed) > 2 * picture.Count(Picture.IsGreen));
        // Red stands at x = -2, so finding it left of the centre shows that the perspective
        // picture is not mirrored.
        Assert.True(picture.Centroid(Picture.IsRed)!.Value.X < picture.Width / 2.0);
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Render_EveryQualityLevel_ShowsTheTintedFaces(int level)
    {
        using var world = new World();
        DemoScene.AddIsometricCamera(world, Vector3.Zero, 1.5f, new EngineColor(0.1f, 0.1f, 0.1f));
        AddBlock(world, Vector3.Zero, Grey);

        var picture = window.Render(world, QualityLevel.All[level], shading: false);

        // From the isometric camera three faces show: top, one lit side and one darker side.
        var greys = new[] { FaceTintShader.Top, FaceTintShader.SideX, FaceTintShader.SideZ }
            .Select(t => (int)MathF.Round(0.5f * t * 255)).ToArray();
        // Equal channels and a tolerance of 2 tie the match to one tinted face; with shading off,
        // nothing else alters these greys.
        foreach (int g in greys)
            Assert.True(picture.Count(c => Math.Abs(c.R - g) <= 2 && c.R == c.G && c.G == c.B) > 200, $"no face of grey {g}");
    }

    [SkippableFact]
    public void Render_Multisampled_AveragesTheSamplesAlongEdges()
    {
        using var world = new World();
        AddTopDownCamera(world, orthographic: true).BackgroundColor = new EngineColor(0, 0, 0);
        // Turned by 30° so that its edges cut across pixel rows and columns; edges along the grid
        // could leave no partly covered pixels.
        AddBlock(world, Vector3.Zero, Red, scale: 3).Transform.EulerAngles = new Vector3(0, 30, 0);

        var picture = window.Render(world, QualityLevel.All[QualityLevel.Highest], shading: false);

        // Pixels the slanted edges cross are partly red: their samples are averaged, not one of them taken.
        int partly = picture.Count(c => c.R > c.G + 40 && c.R < 215);
        // The face measures 3 × 3 units, or about 90 × 90 = 8,100 pixels, and its edges are some
        // 360 pixels long in all. Both limits below stay well under that.
        int full = picture.Count(c => c.R >= 250);
        Assert.True(full > 5_000, $"only {full} red pixels");
        Assert.True(partly > 150, $"only {partly} partly red pixels along the edges");
    }

    [SkippableFact]
    public void Render_TransparentMaterial_BlendsWithWhatIsBehind()
    {
        using var world = new World();
        AddTopDownCamera(world, orthographic: true).BackgroundColor = new EngineColor(0, 0, 0);
        AddBlock(world, new Vector3(0, -2, 0), Green, scale: 3);
        AddBlock(world, Vector3.Zero, Red with { A = 0.5f });

        var picture = window.Render(world);
        var c = picture[picture.Width / 2, picture.Height / 2];

        // Half red over green gives about 128 in both channels. Blending the red twice would give
        // about 191 red and 64 green, and not blending at all would leave 255 and 0.
        Assert.InRange(c.R, 100, 140);
        Assert.InRange(c.G, 100, 140);
    }

    [SkippableFact]
    public void Render_Particles_DrawSoftBillboardsInFrontOfTheBackground()
    {
        using var world = new World();
        AddTopDownCamera(world, orthographic: true).BackgroundColor = new EngineColor(0, 0, 0);
        var go = world.CreateObject("Sparks");
        var emitter = go.AddComponent<ParticleEmitter>();
        // A single burst of one, with no rate and no speed, leaves one particle resting in the
        // centre of the picture.
        emitter.Burst = 1;
        emitter.Rate = 0;
        emitter.StartSpeed = 0;
        emitter.StartSize = 4;
        emitter.Lifetime = 10;
        emitter.StartColor = Red;
        // The same colour at both ends, so the particle's age has no say in the values checked.
        emitter.EndColor = Red;
        emitter.Play();

        var picture = window.Render(world);

        var centre = picture[picture.Width / 2, picture.Height / 2];
        // Height / 8 is 30 pixels, or 1 unit: halfway from the centre to the edge of a billboard 4
        // units wide.
        var halfway = picture[picture.Width / 2 + picture.Height / 8, picture.Height / 2];
        Assert.True(centre.R > 200, $"centre {centre}");
        // A hard-edged particle would be as bright here as in the centre, and one that fades too
        // early would leave nothing.
        Assert.True(halfway.R > 20 && halfway.R < centre.R - 40, $"halfway {halfway} is not softer than the centre {centre}");
        Assert.True(centre.G < 40 && centre.B < 40);
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(2)]
    public void Render_ImageEffect_ReplacesTheCamerasPicture(int level)
    {
        using var world = new World();
        var camera = AddTopDownCamera(world, orthographic: true);
        AddBlock(world, Vector3.Zero, Red);
        var effect = camera.GameObject.AddComponent<FillEffect>();
        // With a material set, FillEffect ignores the source picture, so the red block must
        // disappear under green.
        effect.Material = new Material { Color = Green };

        var picture = window.Render(world, QualityLevel.All[level]);

        int green = picture.Count(Picture.IsGreen);
        // The message adds a corner and the centre, which tells an effect that missed the edges
        // from one that did not draw.
        Assert.True(green > picture.Width * picture.Height * 0.95, $"{green} green pixels, corner {picture[0, 0]}, centre {picture[picture.Width / 2, picture.Height / 2]}");
    }

    [SkippableFact]
    public void Render_CopyingImageEffect_KeepsThePictureUpright()
    {
        using var world = new World();
        var camera = AddTopDownCamera(world, orthographic: true);
        AddBlock(world, new Vector3(0, 0, 2), Red);
        var plain = window.Render(world).Centroid(Picture.IsRed);
        // Without a material the effect only copies, so the picture should come through unchanged.
        camera.GameObject.AddComponent<FillEffect>();

        var copied = window.Render(world).Centroid(Picture.IsRed);

        Assert.NotNull(plain);
        // The block shows about 60 pixels above the centre, so a copy turned upside down would
        // move its centroid by about 120 rows. The null check comes first because two missing
        // centroids would also be equal.
        Assert.Equal(plain, copied);
    }

    [SkippableFact]
    public void Render_Emission_BrightensEveryFace()
    {
        using var world = new World();
        DemoScene.AddIsometricCamera(world, Vector3.Zero, 1.5f, new EngineColor(0, 0, 0));
        AddBlock(world, Vector3.Zero, Grey).Material.Emission = 0.5f;

        var picture = window.Render(world, QualityLevel.All[1], shading: false);

        // Emission adds to the face's tint before the grey multiplies both, which lifts a face by
        // 0.5 × 0.5 × 255, about 64 steps.
        int darkestFace = (int)MathF.Round(0.5f * (FaceTintShader.SideZ + 0.5f) * 255);
        Assert.True(picture.Count(c => Math.Abs(c.R - darkestFace) <= 2) > 200);
    }

    /// <summary>Draws its material over the whole image, or copies the image when it has none.</summary>
    private sealed class FillEffect : Behaviour, ICameraImageEffect
    {
        /// <summary>
        /// Null selects the copying mode of OnRenderImage.
        /// </summary>
        public Material? Material { get; set; }

        public void OnRenderImage(RenderImage source, IImageBlitter destination)
        {
            if (Material is null) destination.Copy(source);
            else destination.DrawQuad(Material, ImageQuad.Covering(new Vector2(-0.1f), new Vector2(1.1f), 0.1f));
        }
    }

    private static Camera AddTopDownCamera(World world, bool orthographic)
    {
        var go = world.CreateObject("Camera");
        go.Transform.Position = new Vector3(0, 10, 0);
        // A pitch of 90° looks straight down, which puts +Z at the top of the picture and +X at
        // the right.
        go.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        // Half the height of the view in units, so 8 units fill the 240 rows.
        camera.OrthographicSize = 4;
        camera.FieldOfView = 60;
        camera.BackgroundColor = new EngineColor(0.2f, 0.2f, 0.3f);
        return camera;
    }

    /// <summary>
    /// The position is the cube's centre and the scale is the same on all axes: scale 3 at y = 2
    /// spans 0.5 to 3.5.
    /// </summary>
    private static MeshRenderer AddBlock(World world, Vector3 position, EngineColor color, float scale = 1) =>
        DemoScene.AddShape(world, BuiltinMesh.Cube, position, color, scale: new Vector3(scale));
}
