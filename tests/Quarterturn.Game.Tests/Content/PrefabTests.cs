/*
 * Loads the real content files into test worlds and drives them through frames and simulated taps.
 * The first tests are data-driven: one takes each prefab file found on disk, the other each
 * pairing of palette and palette file. The later ones run small levels written as YAML constants
 * at the end of the class. Load is enough while a test stays in one scene; tests that change or
 * restart scenes copy the needed folders into a TestContent root, so that their own scene files
 * and the prefabs resolve from the same place.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Content;

/// <summary>
/// The game's own prefabs under content/prefabs: each loads cleanly with its fixed root
/// name, the chapter variants draw only their chapter's palette, and small levels built
/// from them walk, animate and leave through the exit as a level designer expects.
/// </summary>
public sealed class PrefabTests
{
    /// <summary>
    /// Static because the theory data is collected by static methods, before any test instance
    /// exists.
    /// </summary>
    private static readonly string ContentRoot = AssetLibrary.LocateContentRoot();

    /// <summary>The root name of every prefab file, fixed because scenes address the instances by it.</summary>
    private static readonly Dictionary<string, string> RootNames = new()
    {
        ["block.yaml"] = "Block",
        ["pillar.yaml"] = "Pillar",
        ["stair.yaml"] = "Stair",
        ["button-block.yaml"] = "ButtonBlock",
        ["exit.yaml"] = "Exit",
        ["dial.yaml"] = "Dial",
        ["traveller.yaml"] = "Player",
        ["tap-indicator.yaml"] = "Indicator",
        ["fades.yaml"] = "Fades",
        ["restart-fade.yaml"] = "RestartFade",
        ["marker.yaml"] = "Marker",
        ["pad.yaml"] = "Pad",
        ["contact-block.yaml"] = "ContactBlock",
        ["portal-pair.yaml"] = "Portals",
        ["detour-pad.yaml"] = "DetourPad",
        ["checkpoint-pad.yaml"] = "CheckpointPad",
        ["sounds.yaml"] = "Sounds",
        ["crank.yaml"] = "Crank",
        ["wheel.yaml"] = "Wheel",
        ["slider.yaml"] = "Slider",
        ["rail.yaml"] = "Rail",
        ["lever.yaml"] = "Lever",
        ["lift-button.yaml"] = "LiftButton",
        ["tile.yaml"] = "Tile",
        ["first-tile.yaml"] = "FirstTile",
        ["second-tile.yaml"] = "SecondTile",
        ["third-tile.yaml"] = "ThirdTile",
        ["reset-first.yaml"] = "ResetFirst",
        ["reset-second.yaml"] = "ResetSecond",
        ["reset-third.yaml"] = "ResetThird",
        ["goal-first.yaml"] = "GoalFirst",
        ["goal-second.yaml"] = "GoalSecond",
        ["goal-third.yaml"] = "GoalThird",
        ["tile-exit.yaml"] = "TileExit",
        ["dye.yaml"] = "Dye",
        ["red-dye.yaml"] = "RedDye",
        ["yellow-dye.yaml"] = "YellowDye",
        ["red-gate.yaml"] = "RedGate",
        ["yellow-gate.yaml"] = "YellowGate",
        ["mixed-gate.yaml"] = "MixedGate",
        ["dyed-traveller.yaml"] = "Player",
        ["pause-menu.yaml"] = "Pause Menu",
        ["sliding-pause.yaml"] = "Sliding Pause",
        ["menu-button.yaml"] = "Button",
        ["back-button.yaml"] = "Back",
        ["level-card.yaml"] = "Card",
        ["settings-panel.yaml"] = "Settings",
        ["help-overlay.yaml"] = "Help",
        ["hint-overlay.yaml"] = "Hint",
        ["deck.yaml"] = "Deck",
        ["gate.yaml"] = "Gate",
        ["turning-gate.yaml"] = "Gate",
        ["figure.yaml"] = "Figure",
        ["ship.yaml"] = "Ship",
        ["watcher.yaml"] = "Watcher",
    };

    /// <summary>
    /// Each name is both a folder under prefabs and a file under materials, so a new palette needs
    /// both before it is added here.
    /// </summary>
    private static readonly string[] Palettes = ["dawn", "moss", "dusk", "glacier", "ember", "harbour", "slate"];

    /// <summary>
    /// The files each palette folder has to provide; a missing one fails its case when the prefab
    /// is loaded.
    /// </summary>
    private static readonly string[] PaletteFiles = ["block.yaml", "pillar.yaml", "stair.yaml", "button-block.yaml", "exit.yaml", "dial.yaml"];

    /// <summary>
    /// Reads the folder instead of a fixed list, so a new prefab is tested as soon as it exists. It
    /// also needs an entry in RootNames, or the lookup in the test throws. Paths are sorted and use
    /// forward slashes so that the case names are the same on each platform.
    /// </summary>
    public static TheoryData<string> PrefabFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentRoot, "prefabs"), "*.yaml", SearchOption.AllDirectories).Order())
            data.Add(Path.GetRelativePath(ContentRoot, file).Replace('\\', '/'));
        return data;
    }

    /// <summary>
    /// Pairs each palette with each file, giving 7 × 6 = 42 cases.
    /// </summary>
    public static TheoryData<string, string> PaletteVariants()
    {
        var data = new TheoryData<string, string>();
        foreach (var palette in Palettes)
            foreach (var file in PaletteFiles) data.Add(palette, file);
        return data;
    }

    [Theory]
    [MemberData(nameof(PrefabFiles))]
    public void Prefab_LoadedAloneAndRunForASecond_HasItsFixedRootNameAndLogsNoError(string path)
    {
        using var level = new TestWorld();
        var root = Load(level, $"objects: [{{ prefab: {path} }}]\n");

        // Stepping frames lets the components start and update, so an error that shows only at run
        // time fails the test here, before the name is compared.
        level.Frames(90);

        // The lookup uses the file name without its folder, so moss/block.yaml and
        // glacier/block.yaml share one entry and must both have the root name Block.
        Assert.Equal(RootNames[Path.GetFileName(path)], root.Name);
    }

    [Theory]
    [MemberData(nameof(PaletteVariants))]
    public void PaletteVariant_DrawsOnlyItsPalettesColours(string palette, string file)
    {
        using var level = new TestWorld();
        var root = Load(level, $"objects: [{{ prefab: prefabs/{palette}/{file} }}]\n");
        var materials = level.World.Assets.Load<MaterialPalette>($"materials/{palette}.yaml");

        // Colours are compared for exact equality, so a shade that is merely close to a palette
        // entry fails. The message names the renderer to make the wrong part easy to find.
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
            Assert.True(materials.Materials.Any(m => m.Color == renderer.Material.Color), $"{palette}/{file}: '{renderer.Name}' is drawn in {renderer.Material.Color}, not in the {palette} palette");
        // Particles may be partly transparent, so alpha is set to 1 before the comparison with the
        // palette's Exit colour. Prefabs without an emitter pass this loop untouched.
        foreach (var motes in root.GetComponentsInChildren<ParticleEmitter>())
            Assert.Equal(materials.Find("Exit")!.Color, motes.StartColor.WithAlpha(1));
    }

    [Fact]
    public void Traveller_IsWiredForNavigation_AndOnlyItsRootCollides()
    {
        using var level = new TestWorld();
        var player = Load(level, "objects: [{ prefab: prefabs/traveller.yaml }]\n");

        Assert.Equal(("Player", 2), (player.Tag, player.Layer));
        // Fetched by index, so the probe has to remain the first child of the traveller.
        var probe = player.Transform.GetChild(0);
        Assert.Equal(("Probe", new Vector3(0, 0.5f, 0)), (probe.GameObject.Name, probe.LocalPosition));
        var animation = player.GetComponent<PlayerAnimation>()!;
        // These references must point at components of this same instance, which is why identity
        // is checked and not just presence.
        Assert.Same(player.GetComponent<Animator>(), animation.animator);
        Assert.Same(player.GetComponent<PlayerController>(), animation.player);
        var controller = animation.animator!.Controller!;
        Assert.Equal(AnimatorParameterType.Float, controller.FindParameter("Blend")?.Type);
        Assert.Equal(AnimatorParameterType.Bool, controller.FindParameter("walking")?.Type);
        Assert.True(player.GetComponent<Rigidbody>()!.IsKinematic);
        // Expecting a list with only the root proves two things: the root has exactly one
        // collider, and no child has any.
        Assert.Equal([player], player.GetComponentsInChildren<Collider>().Select(c => c.GameObject));
        Assert.All(player.GetComponentsInChildren<Transform>(), t => Assert.Equal(2, t.GameObject.Layer));
    }

    /// <summary>
    /// Taps the top block, waits for the climb to end, then taps the foot and waits for the
    /// descent. Each FramesUntil starts where the previous one stopped, so the conditions must come
    /// true in the order written.
    /// </summary>
    [Fact]
    public void Traveller_WalksUpAndDownAStair_LeaningIntoItAndIdlingBetweenWalks()
    {
        using var level = new TestWorld();
        Load(level, StairLevel);
        var player = level.World.Find("Player")!;
        var animator = player.GetComponent<Animator>()!;
        var figure = player.Transform.Find("Figure")!;
        var top = level.World.Find("Top")!;
        level.Frames(5);
        Assert.Equal("Idle", animator.CurrentStateName);

        Tap(level, top);
        level.FramesUntil(() => animator.CurrentStateName == "Walk");
        // Climbing shows as a forward lean of more than 10 degrees, and the way down as a backward
        // lean beyond 5, so the sign tells the directions apart.
        level.FramesUntil(() => Pitch(figure) > 10);
        level.FramesUntil(() => !player.GetComponent<PlayerController>()!.walking);
        // Waits for the idle state and an upright figure together, since the lean may still be
        // easing out when the walk has ended.
        level.FramesUntil(() => animator.CurrentStateName == "Idle" && MathF.Abs(Pitch(figure)) < 0.01f);
        Assert.Equal(top.GetComponent<Walkable>()!.GetWalkPoint(), player.Transform.Position);

        Tap(level, level.World.Find("Foot")!);
        level.FramesUntil(() => Pitch(figure) < -5);
        level.FramesUntil(() => animator.CurrentStateName == "Idle" && MathF.Abs(Pitch(figure)) < 0.01f);
    }

    [Fact]
    public void Exit_ReachedAfterTheFadeIn_StoresTheLevelAndFadesIntoTheNextScene()
    {
        using var content = new TestContent(("level", ExitLevel), ("after", TestContent.Empty));
        // The temporary content holds only the two scenes, so the folders their prefabs draw on
        // have to be copied in before the level is opened.
        foreach (var folder in new[] { "prefabs", "materials", "animation" }) CopyFolder(folder, content.Root);
        using var level = new TestWorld();
        var store = content.InstallProgress(level.World);
        // Seeded with 5 so that the 0 expected later shows that reaching the exit changed the
        // stored value.
        store.SetInt(Progress.SaveGameKey, 5);
        content.Use(level.World);
        var player = level.World.Find("Player")!.GetComponent<PlayerController>()!;
        var fadeIn = level.World.Find("Fades/FadeIn")!;
        level.Frames(2);
        // The character is held while the fade-in plays, so a tap has to wait until the controller
        // is enabled again.
        Assert.False(player.Enabled);

        level.FramesUntil(() => player.Enabled);
        Assert.False(fadeIn.ActiveSelf);
        Tap(level, level.World.Find("Exit")!);
        level.FramesUntil(() => !player.walking);

        // Checked as soon as the walk ends and before waiting for the next scene, so the value has
        // to be stored by then and not at the scene change.
        Assert.Equal(0, store.GetInt(Progress.SaveGameKey));
        level.FramesUntil(() => level.World.Scenes.ActiveSceneName == "after");
    }

    [Fact]
    public void RestartFade_AFlagExitReachedTooEarly_DarkensThenRestartsTheLevel()
    {
        using var content = new TestContent(("level", TooEarlyLevel));
        foreach (var folder in new[] { "prefabs", "materials", "animation" }) CopyFolder(folder, content.Root);
        using var level = new TestWorld();
        content.InstallProgress(level.World);
        content.Use(level.World);
        var player = level.World.Find("Player")!.GetComponent<PlayerController>()!;
        level.Frames(2);
        level.FramesUntil(() => player.Enabled);

        Tap(level, level.World.Find("Exit")!);
        // The controller being switched off is the first sign that the exit has refused the
        // character and the restart has begun.
        level.FramesUntil(() => !player.Enabled);
        var overlay = level.World.Find("RestartFade/Overlay")!.GetComponent<Engine.UI.Image>()!;
        // Keeps a reference to an object of the current load. The scene is called level before and
        // after a restart, so only the destruction of this object shows that the reload took
        // place.
        var first = level.World.Find("Start")!;
        level.FramesUntil(() => overlay.Color.A > 0.5f);
        // With the overlay more than half opaque the old level must still be there, which proves
        // that the darkening comes before the restart.
        Assert.False(first.IsDestroyed);

        level.FramesUntil(() => first.IsDestroyed, limit: 40);
        Assert.Equal("level", level.World.Scenes.ActiveSceneName);
        // Looked up afresh because the earlier overlay went away with the old scene; the new one
        // must start fully transparent.
        Assert.Equal(0, level.World.Find("RestartFade/Overlay")!.GetComponent<Engine.UI.Image>()!.Color.A);
    }

    [Fact]
    public void PortalPair_TheTravellerWalkingOntoOnePortal_StandsOnTheOther()
    {
        using var level = new TestWorld();
        Load(level, PortalLevel);
        var player = level.World.Find("Player")!.GetComponent<PlayerController>()!;
        var far = level.World.Find("Far")!;
        level.Frames(5);

        Tap(level, level.World.Find("Near")!);
        // Both conditions are needed: the current block has to be the far one and the walk has to
        // be over.
        level.FramesUntil(() => player.currentCube == far && !player.walking);
        // The traveller now stands on the second portal. The extra frames would reveal it being
        // sent straight back to the first.
        level.Frames(30);

        Assert.Equal(far.GetComponent<Walkable>()!.GetWalkPoint(), player.Transform.Position);
        Assert.Same(far, player.currentCube);
    }

    // The foot of the stair one level down, the stair climbing towards +X, the top behind it.
    private const string StairLevel = """
        objects:
          - name: Main Camera
            tag: MainCamera
            transform: { position: [-9, 11, -10], rotation: [35, 45, 0] }
            components:
              - Camera: { Orthographic: true, OrthographicSize: 5 }
          - prefab: prefabs/glacier/block.yaml
            name: Foot
            components:
              - Walkable: { possiblePaths: [{ target: "@Stair" }] }
          - prefab: prefabs/glacier/stair.yaml
            transform: { position: [1, 1, 0], rotation: [0, 90, 0] }
            components:
              - Walkable: { possiblePaths: [{ target: "@Foot" }, { target: "@Top" }] }
          - prefab: prefabs/glacier/block.yaml
            name: Top
            transform: { position: [2, 1, 0] }
            components:
              - Walkable: { possiblePaths: [{ target: "@Stair" }] }
          - prefab: prefabs/traveller.yaml
            transform: { position: [0, 0.5, 0] }
            components:
              - PlayerController: { indicator: "@Indicator" }
          - prefab: prefabs/tap-indicator.yaml
        """;

    // The camera, the character on the block at the origin, the tap indicator and the fades, around a level's pieces.
    private const string Lens = """
        objects:
          - name: Main Camera
            tag: MainCamera
            transform: { position: [-10, 10, -10], rotation: [35, 45, 0] }
            components:
              - Camera: { Orthographic: true, OrthographicSize: 5 }

        """;

    /// <summary>
    /// Appended last to the levels that need fades. A raw string drops the line break before its
    /// closing quotes, so the blank last line supplies the newline that keeps joined pieces on
    /// separate lines. PortalLevel has no fades and therefore spells out the traveller and
    /// indicator itself.
    /// </summary>
    private const string CharacterAndFades = """
          - prefab: prefabs/traveller.yaml
            transform: { position: [0, 0.5, 0] }
            components:
              - PlayerController: { indicator: "@Indicator" }
          - prefab: prefabs/tap-indicator.yaml
          - prefab: prefabs/fades.yaml
            overrides:
              FadeIn:
                components:
                  - fadeo: { pay1: "@Player" }

        """;

    // A start, a block with the first portal on it, and a far block holding the second.
    private const string PortalLevel = Lens + """
          - prefab: prefabs/slate/block.yaml
            name: Start
            components:
              - Walkable: { possiblePaths: [{ target: "@Near" }] }
          - prefab: prefabs/slate/block.yaml
            name: Near
            transform: { position: [1, 0, 0] }
            components:
              - Walkable: { possiblePaths: [{ target: "@Start" }] }
          - prefab: prefabs/slate/block.yaml
            name: Far
            transform: { position: [3, 0, 3] }
          - prefab: prefabs/markers/portal-pair.yaml
            transform: { position: [1, 0.5, 0] }
            overrides:
              Portal2:
                transform: { position: [2, 0, 3] }
          - prefab: prefabs/traveller.yaml
            transform: { position: [0, 0.5, 0] }
            components:
              - PlayerController: { indicator: "@Indicator" }
          - prefab: prefabs/tap-indicator.yaml

        """;

    // A block and the exit, the fades, and a level controller with its dial.
    private const string ExitLevel = Lens + """
          - name: Level
            components:
              - GameManager: { player: "@Player" }
          - prefab: prefabs/moss/block.yaml
            name: Start
            components:
              - Walkable: { possiblePaths: [{ target: "@Exit" }] }
          - prefab: prefabs/moss/exit.yaml
            transform: { position: [1, 0, 0] }
            components:
              - Walkable: { possiblePaths: [{ target: "@Start" }] }
            overrides:
              Volume:
                components:
                  - gonext: { nxt: "@Fades/FadeOut" }
          - prefab: prefabs/moss/dial.yaml
            transform: { position: [0, 0.51, 2] }
            components:
              - TURNER: { man: "@Level" }

        """ + CharacterAndFades;

    // A block and an exit that opens only after a checkpoint nobody can reach, with the restart fade.
    private const string TooEarlyLevel = Lens + """
          - prefab: prefabs/moss/block.yaml
            name: Start
            components:
              - Walkable: { possiblePaths: [{ target: "@Exit" }] }
          - prefab: prefabs/moss/block.yaml
            name: Exit
            transform: { position: [1, 0, 0] }
            components:
              - Walkable: { possiblePaths: [{ target: "@Start" }] }
            children:
              - name: Volume
                layer: 2
                transform: { position: [0, 0.8, 0] }
                components:
                  - BoxCollider: { IsTrigger: true, Size: [0.4, 0.5, 0.4] }
                  - finito: { pnt: "@Point:checkpnt1", anim: "@Fades/FadeOut", exiti: fadeout }
          - name: Point
            components:
              - checkpnt1
          - prefab: prefabs/restart-fade.yaml

        """ + CharacterAndFades;

    /// <summary>Loads <paramref name="yaml"/> from the game's content folder in place of the test world's scene; returns its first root.</summary>
    private static GameObject Load(TestWorld level, string yaml)
    {
        // Has to come before the load, because the prefab paths in the YAML are resolved through
        // the world's asset library.
        level.World.Assets = new AssetLibrary(ContentRoot);
        var scene = SceneManager.LoadInto(level.World, yaml, "prefab-test");
        // A root that keeps itself across scene loads (the sound catalogue) has moved to the survivors.
        return scene.Roots.Count > 0 ? scene.Roots[0] : level.World.SurvivorScene.Roots[^1];
    }

    /// <summary>
    /// Projects the block's walk point through the main camera and taps that screen position, so
    /// the tap goes through the same picking as a player's. The level therefore needs a main
    /// camera, and the block a Walkable; without either this throws.
    /// </summary>
    private static void Tap(TestWorld level, GameObject block)
    {
        var camera = Camera.Main(level.World)!;
        level.Tap(camera.WorldToScreenPoint(block.GetComponent<Walkable>()!.GetWalkPoint()));
    }

    /// <summary>The figure's lean about its feet in degrees, forward positive.</summary>
    private static float Pitch(Transform figure)
    {
        // The angle is read in the range 0 to 360, so a backward lean appears as a large value:
        // 350 becomes -10, while 12 stays 12.
        float x = figure.LocalEulerAngles.X;
        return x > 180 ? x - 360 : x;
    }

    /// <summary>
    /// Copies the whole tree under the same folder name, so prefabs/moss/block.yaml keeps that path
    /// below the new root. Existing files are not overwritten: copying a folder twice into one root
    /// throws.
    /// </summary>
    private static void CopyFolder(string name, string intoRoot)
    {
        var from = Path.Combine(ContentRoot, name);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(intoRoot, name, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the parent has to exist first; creating one
            // that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }
}
