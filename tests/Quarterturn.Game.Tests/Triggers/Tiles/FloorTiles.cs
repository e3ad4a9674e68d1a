using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Tests.SetPieces;
using Quarterturn.Game.Triggers.Tiles;

namespace Quarterturn.Game.Tests.Triggers.Tiles;

/// <summary>
/// The whole floor-tile sequence in a row of volumes: three tiles, their reset tiles and the three
/// goal tiles, each drawn by its own renderer with the materials "dark" and "lit"; each goal has a
/// success renderer and a barrier collider. A character walks them by name.
/// </summary>
internal sealed class FloorTiles : IDisposable
{
    public static readonly string[] Order = ["chanco", "chh", "jonk", "kilco", "kilca", "kilva", "pup", "pop", "pip"];

    private readonly Dictionary<string, Behaviour> _tiles = new();
    private readonly GameObject _character;

    public FloorTiles()
    {
        First = Tile<chanco>();
        Second = Tile<chh>();
        Third = Tile<jonk>();
        Second.ck = First;
        Third.ck = Second;
        Tile<kilco>().ck = First;
        Tile<kilca>().ck = Second;
        Tile<kilva>().ck = Third;
        Pup = Goal<pup>();
        Pop = Goal<pop>();
        Pip = Goal<pip>();
        Pop.pp = Pup;
        (Pip.pp, Pip.pl) = (Pup, Pop);
        _character = Volumes.Walker();
        Volumes.Step();
    }

    public Volumes Volumes { get; } = new();
    public chanco First { get; }
    public chh Second { get; }
    public jonk Third { get; }
    public pup Pup { get; }
    public pop Pop { get; }
    public pip Pip { get; }

    public Behaviour this[string name] => _tiles[name];

    /// <summary>Steps from tile to tile in one physics step each, then off the floor.</summary>
    public void Walk(string path)
    {
        foreach (var name in path.Split(' ', StringSplitOptions.RemoveEmptyEntries)) StepOn(name);
        StepOff();
    }

    public void StepOn(string name) => Volumes.Enter(_character, _tiles[name]);

    public void StepOff() => Volumes.Leave(_character);

    /// <summary>"L" or "D" for each tile in <see cref="Order"/>, grouped as tiles, resets and goals.</summary>
    public string Looks => string.Join(" ", Order.Chunk(3).Select(group => string.Concat(group.Select(name => Look(name)))));

    public char Look(string name) => _tiles[name].GetComponent<MeshRenderer>()!.Material.Name == "lit" ? 'L' : 'D';

    public void Dispose() => Volumes.Dispose();

    private T Tile<T>() where T : Behaviour, new()
    {
        var tile = Volumes.Volume<T>();
        _tiles[typeof(T).Name] = tile;
        var renderer = tile.GameObject.AddComponent<MeshRenderer>();
        renderer.Material = new Material { Name = "unset" };
        Mechanisms.Fields.Set(tile, "mr", renderer);
        Mechanisms.Fields.Set(tile, "ma", new Material { Name = "dark" });
        Mechanisms.Fields.Set(tile, "ma2", new Material { Name = "lit" });
        return tile;
    }

    private T Goal<T>() where T : GoalTile, new()
    {
        var goal = Tile<T>();
        (goal.ck, goal.ch, goal.jk) = (First, Second, Third);
        var success = Volumes.Thing(typeof(T).Name + " success").AddComponent<MeshRenderer>();
        success.Material = new Material { Name = "plain" };
        var barrier = Volumes.Thing(typeof(T).Name + " barrier");
        barrier.Transform.Position = new Vector3(0, 30, 0);
        Mechanisms.Fields.Set(goal, "mr2", success);
        Mechanisms.Fields.Set(goal, "ma3", new Material { Name = "success" });
        Mechanisms.Fields.Set(goal, "co", new Collider[] { barrier.AddComponent<BoxCollider>(), goal.GameObject.GetComponent<BoxCollider>()! });
        return goal;
    }
}
