/*
 * Checks how colour volumes repaint a figure and how signs and gates respond to the result. Mixer
 * builds one character, one figure and a red and an orange volume that both paint that figure; its
 * Walk moves a walker through volumes by name. Each test starts from a chosen colour, walks, then
 * reads the figure's material. The sign and gate test also runs another physics step before it
 * reads which sign is active and which links are open.
 */
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.SetPieces;
using Quarterturn.Game.Triggers.Tiles;

namespace Quarterturn.Game.Tests.Triggers.Tiles;

public sealed class ColourVolumeTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    /// <summary>
    /// The channel-by-channel sum of Red and Yellow with no clamping: red is 1 + 1 = 2 and alpha is
    /// also 1 + 1 = 2.
    /// </summary>
    private static readonly Color Mixed = new(2, 0.92156863f, 0.015686275f, 2);

    private sealed class Mixer : IDisposable
    {
        public Mixer(Color start)
        {
            // Volumes is already built here, because property initialisers run before the
            // constructor body.
            Character = Volumes.Walker();
            Figure = Volumes.Thing("Figure").AddComponent<SkinnedMeshRenderer>();
            Figure.Material = new Material { Color = start };
            Volumes.Volume<redcolor>().meshr = Figure;
            Volumes.Volume<orangecolor>().meshr = Figure;
            Volumes.Step();
        }

        public Volumes Volumes { get; } = new();
        public GameObject Character { get; }
        public SkinnedMeshRenderer Figure { get; }

        /// <summary>
        /// Enters and leaves each named volume in turn, so a name given twice in a row counts as
        /// two separate entries. A walker other than the character can be passed to test who is
        /// ignored.
        /// </summary>
        public void Walk(string volumes, GameObject? walker = null)
        {
            foreach (var name in volumes.Split(' '))
            {
                // A volume is found by its component's type name plus " volume", so the words in
                // the test data must match those type names exactly.
                var volume = Volumes.World.Find(name + " volume")!;
                Volumes.Enter(walker ?? Character, volume.Transform);
                Volumes.Leave(walker ?? Character);
            }
        }

        public void Dispose() => Volumes.Dispose();
    }

    /// <summary>
    /// The result depends on the colour found at each entry: from white, red gives Red, orange then
    /// finds Red and gives Mixed, and a further red finds Mixed, which is not Yellow, and gives
    /// plain Red again.
    /// </summary>
    public static TheoryData<string, Color> Walks => new()
    {
        { "redcolor orangecolor", Mixed },
        { "orangecolor redcolor", Mixed },
        { "orangecolor orangecolor", Yellow },
        { "redcolor redcolor", Red },
        { "redcolor orangecolor redcolor", Red },
        { "orangecolor redcolor orangecolor", Yellow },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Volumes_MixRedAndYellowInEitherOrder(string walk, Color expected)
    {
        using var mixer = new Mixer(Color.White);

        mixer.Walk(walk);

        Assert.Equal(expected, mixer.Figure.Material.Color);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("redcolor", "Red")]
    [InlineData("orangecolor", "Yellow")]
    [InlineData("redcolor orangecolor", "Mixed")]
    [InlineData("redcolor orangecolor orangecolor", "Yellow")]
    public void SignsAndGates_FollowTheFiguresColour(string walk, string shown)
    {
        using var mixer = new Mixer(Color.White);
        var world = mixer.Volumes.World;
        var sign = world.CreateObject("Sign").AddComponent<ColourSign>();
        sign.meshr = mixer.Figure;
        (sign.red, sign.yellow, sign.mixed) = (mixer.Volumes.Thing("Red"), mixer.Volumes.Thing("Yellow"), mixer.Volumes.Thing("Mixed"));
        var from = mixer.Volumes.Test.Block("From", new System.Numerics.Vector3(0, -20, 0));
        var to = mixer.Volumes.Test.Block("To", new System.Numerics.Vector3(1, -20, 0));
        foreach (var dye in Enum.GetValues<Dye>())
        {
            // The link expected to end open starts closed and the others start open, so each gate
            // has to change its link for the test to pass. For "Red", the Red link starts closed.
            // Links are added in enum order, which lets (int)dye serve as the link's index.
            mixer.Volumes.Test.Link(from, to, active: dye.ToString() != shown);
            var gate = world.CreateObject(dye + " gate").AddComponent<ColourGate>();
            (gate.meshr, gate.colour) = (mixer.Figure, dye);
            gate.paths.Add(new SinglePath { block = from.GetComponent<Walkable>(), index = (int)dye });
        }

        // Splitting an empty string yields one empty name, for which no volume exists, so the case
        // without a walk has to skip the call.
        if (walk != "") mixer.Walk(walk);
        mixer.Volumes.Step();

        var signs = new[] { sign.red, sign.yellow, sign.mixed }.Where(s => s!.ActiveSelf).Select(s => s!.Name);
        Assert.Equal(shown, string.Concat(signs));
        var open = from.GetComponent<Walkable>()!.possiblePaths.Select((link, i) => link.active ? ((Dye)i).ToString() : "");
        Assert.Equal(shown, string.Concat(open));
    }

    /// <summary>
    /// The two offsets bracket the colour comparison's tolerance: green off by 0.000007 still
    /// counts as yellow and mixes, while 0.00002 does not, so the red volume paints plain Red.
    /// </summary>
    [Theory]
    [InlineData(0.000007f, true)]
    [InlineData(0.00002f, false)]
    public void Red_OnAColourWithinTheToleranceOfYellow_Mixes(float offset, bool mixes)
    {
        using var mixer = new Mixer(Yellow with { G = Yellow.G + offset });

        mixer.Walk("redcolor");

        Assert.Equal(mixes ? Mixed : Red, mixer.Figure.Material.Color);
    }

    [Fact]
    public void Volumes_IgnoreMarkers_AndPaintOnlyTheirOwnRenderer()
    {
        using var mixer = new Mixer(Color.White);
        var shared = mixer.Figure.Material;
        var other = mixer.Volumes.Thing("Other").AddComponent<SkinnedMeshRenderer>();
        // The other renderer is handed the material read from the figure, so the last assertion
        // would catch paint that reached it through that object.
        other.Material = shared;

        // The marker goes first and must leave the figure white; the character then takes the same
        // route and turns it red, which shows that the volume does work and that the walker's tag
        // made the difference.
        mixer.Walk("redcolor", mixer.Volumes.Walker("XXX"));
        Assert.Equal(Color.White, mixer.Figure.Material.Color);
        mixer.Walk("redcolor");

        Assert.Equal(Red, mixer.Figure.Material.Color);
        Assert.Equal(Color.White, other.Material.Color);
    }
}
