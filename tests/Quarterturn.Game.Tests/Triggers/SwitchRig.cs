using System.Numerics;
using System.Text.RegularExpressions;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.Mechanisms;
using Quarterturn.Game.Tests.SetPieces;
using Quarterturn.Game.Triggers;

namespace Quarterturn.Game.Tests.Triggers;

/// <summary>
/// One trigger switch in a contact volume, with a block of four open links behind each of its
/// block fields (the volume's own block for the private <c>walk</c> of the own-block switches),
/// read back as a string of 1 for open and 0 for closed in the order the links are named.
/// </summary>
internal sealed partial class SwitchRig : IDisposable
{
    private readonly (Walkable Block, int Index)[] _links;
    private readonly List<Walkable> _blocks = [];

    /// <param name="links">The switched links as "walk1[1] walk2[0]".</param>
    /// <param name="setUp">Sets the switch's other fields before it starts.</param>
    public SwitchRig(Type type, string links, Action<SwitchRig>? setUp = null)
    {
        Switch = Volumes.Volume(type);
        var floor = Volumes.Test.Block("Floor", new Vector3(0, -40, 0));
        var byField = new Dictionary<string, Walkable>();
        _links = LinkName().Matches(links).Select(m => (BlockFor(m.Groups[1].Value), int.Parse(m.Groups[2].Value))).ToArray();
        setUp?.Invoke(this);
        Volumes.Test.Frame();

        Walkable BlockFor(string field)
        {
            if (byField.TryGetValue(field, out var known)) return known;
            var own = field == "walk" && Switch is OwnBlockSwitch;
            var block = own ? Switch.GameObject : Volumes.Test.Block(field, new Vector3(3 * byField.Count, -20, 0));
            if (own) block.AddComponent<Walkable>();
            for (int i = 0; i < 4; i++) Volumes.Test.Link(block, floor);
            var walkable = block.GetComponent<Walkable>()!;
            if (!own) Fields.Set(Switch, field, walkable);
            _blocks.Add(walkable);
            return byField[field] = walkable;
        }
    }

    public Volumes Volumes { get; } = new();
    public Behaviour Switch { get; }

    public string Links => string.Concat(_links.Select(l => l.Block.possiblePaths[l.Index].active ? '1' : '0'));

    /// <summary>Whether every link of the blocks that the switch does not name is still open.</summary>
    public bool OthersOpen => _blocks.SelectMany(b => b.possiblePaths.Select((p, i) => (b, i, p.active)))
        .Where(l => !_links.Contains((l.b, l.i))).All(l => l.active);

    /// <summary>Sets every named link as another writer might.</summary>
    public void Force(bool on)
    {
        foreach (var (block, index) in _links) block.possiblePaths[index].active = on;
    }

    /// <summary>A walker tagged <paramref name="tag"/> moved into the volume, left for one more physics step.</summary>
    public GameObject Rest(string tag)
    {
        var walker = Volumes.Walker(tag);
        Volumes.Step();
        Volumes.Enter(walker, Switch);
        Volumes.Step();
        return walker;
    }

    public void Dispose() => Volumes.Dispose();

    [GeneratedRegex(@"(walk\d?)\[(\d)\]")]
    private static partial Regex LinkName();
}
