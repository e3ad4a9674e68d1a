/*
 * Keeps an animator's parameters as numbers in slots: the index maps each name to a slot, and the
 * type and value arrays share that numbering. Outside callers turn a name into a slot with Find,
 * which also checks the type, then read or write through the indexer. Transition tests go by name
 * instead: Holds evaluates one condition, AllHold a whole list, and Consume clears the tested
 * triggers afterwards. Those lookups throw on an unknown name, so conditions must name existing
 * parameters.
 */
using Quarterturn.Engine.Content;
namespace Quarterturn.Engine.Animation;

/// <summary>The parameter values of one animator, by name, and the tests transitions make of them.</summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly AnimatorParameterType[] _types;
    // Double holds every int exactly and every float as it was set.
    private readonly double[] _values;

    public AnimatorParameters(IReadOnlyList<AnimatorParameter> parameters)
    {
        _types = new AnimatorParameterType[parameters.Count];
        _values = new double[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            // A repeated name overwrites the earlier entry, so the last parameter of that name is
            // the one found.
            _index[p.Name] = i;
            _types[i] = p.Type;
            // Defaults are normalised by type: 2.9 becomes 2 for an int, and -0.5 becomes 1 for a
            // bool.
            _values[i] = p.Type switch
            {
                AnimatorParameterType.Trigger => 0,
                AnimatorParameterType.Bool => p.Default != 0 ? 1 : 0,
                AnimatorParameterType.Int => (int)p.Default,
                _ => p.Default,
            };
        }
    }

    public static readonly AnimatorParameters None = new([]);

    public string Names => _index.Count == 0 ? "none" : string.Join(", ", _index.Keys);

    /// <summary>The slot of <paramref name="name"/> when it is a parameter of <paramref name="type"/>; otherwise -1 and why.</summary>
    public int Find(string name, AnimatorParameterType type, out string? problem)
    {
        problem = null;
        if (!_index.TryGetValue(name, out var i))
        {
            problem = $"no parameter '{name}' (parameters: {Names})";
            return -1;
        }
        if (_types[i] != type)
        {
            problem = $"parameter '{name}' is a {Lower(_types[i])}, not a {Lower(type)}";
            return -1;
        }
        return i;
    }

    /// <summary>
    /// The setter stores the number as given, without consulting the slot's type; a -1 from Find is
    /// out of range and throws.
    /// </summary>
    public double this[int slot]
    {
        get => _values[slot];
        set => _values[slot] = value;
    }

    public bool Holds(AnimatorCondition condition)
    {
        double v = _values[_index[condition.Parameter]];
        // Equality tests drop the threshold's fraction, so Equals with 2.9 matches an int value of
        // 2.
        return condition.Mode switch
        {
            AnimatorConditionMode.Greater => v > condition.Threshold,
            AnimatorConditionMode.Less => v < condition.Threshold,
            AnimatorConditionMode.Equals => v == (int)condition.Threshold,
            AnimatorConditionMode.NotEqual => v != (int)condition.Threshold,
            AnimatorConditionMode.If => v != 0,
            _ => v == 0,
        };
    }

    /// <summary>
    /// An empty list holds, which leaves a transition without conditions free to be taken.
    /// </summary>
    public bool AllHold(List<AnimatorCondition> conditions)
    {
        foreach (var c in conditions)
            if (!Holds(c)) return false;
        return true;
    }

    /// <summary>Resets the triggers a taken transition tested.</summary>
    public void Consume(List<AnimatorCondition> conditions)
    {
        foreach (var c in conditions)
        {
            int i = _index[c.Parameter];
            if (_types[i] == AnimatorParameterType.Trigger) _values[i] = 0;
        }
    }

    private static string Lower(AnimatorParameterType t) => YamlAssetReader.Camel(t.ToString());
}
