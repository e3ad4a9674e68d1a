using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>A block the character can stand on, with its outgoing links in level-data order.</summary>
public sealed class Walkable : Behaviour
{
    public List<WalkPath> possiblePaths = new();
    public GameObject? previousBlock;
    public bool isStair;
    public bool movingGround;
    public bool isButton;
    public bool dontRotate;
    public bool isLadder;
    public float walkPointOffset = 0.5f;
    public float stairOffset = 0.4f;
    public float ladderOffset = 0.3f;

    // The number of the search that wrote previousBlock; a back-pointer from any other search counts as none.
    private int _backPointerSearch;

    /// <summary>Where a character stands on this block: along the block's own up axis, lowered on a stair.</summary>
    public Vector3 GetWalkPoint()
    {
        var up = Transform.Up;
        float stair = isStair ? stairOffset : 0f;
        return Transform.Position + up * walkPointOffset - up * stair;
    }

    /// <summary>The block component of a link target or tapped object, which level data must provide.</summary>
    internal static Walkable Of(GameObject? block, string role) =>
        block is null ? throw new InvalidOperationException($"The {role} is not set.")
        : block.GetComponent<Walkable>() ?? throw new InvalidOperationException($"The {role} '{block.Name}' carries no Walkable.");

    internal GameObject? BackPointer(int search) => _backPointerSearch == search ? previousBlock : null;

    internal void SetBackPointer(GameObject from, int search)
    {
        previousBlock = from;
        _backPointerSearch = search;
    }

    internal void ClearBackPointer()
    {
        previousBlock = null;
        _backPointerSearch = 0;
    }
}
