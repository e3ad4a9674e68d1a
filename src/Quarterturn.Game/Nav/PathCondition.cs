namespace Quarterturn.Game.Nav;

/// <summary>A link rule of the level controller: its links are open exactly while all its conditions hold.</summary>
public sealed class PathCondition
{
    /// <summary>A label for the level author; nothing reads it.</summary>
    public string pathConditionName = "";
    public List<Condition> conditions = new();
    public List<SinglePath> paths = new();

    /// <summary>Writes the rule's verdict into every link it owns, in list order.</summary>
    internal void Apply()
    {
        int holding = 0;
        foreach (var condition in conditions)
            if (condition.Holds()) holding++;
        bool open = holding == conditions.Count;
        foreach (var path in paths) path.Link.active = open;
    }
}
