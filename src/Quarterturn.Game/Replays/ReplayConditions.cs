/*
 * Decides whether an expected state of the game is true at the moment of the call, reading the
 * world afresh each time and keeping no result. Holds picks the check by kind and leaves component
 * members to FieldHolds, which looks them up by reflection and compares them through Matches. Each
 * check also writes what it found as text, on success as well as on failure.
 */
using System.Globalization;
using System.Reflection;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Replays;

/// <summary>Evaluates replay conditions against a running world and says what it found.</summary>
internal sealed class ReplayConditions(World world)
{
    public bool Holds(ReplayCondition condition, out string found)
    {
        switch (condition.Kind)
        {
            case ReplayConditionKind.On:
            {
                var player = world.FindFirst<PlayerController>();
                var block = world.Find(condition.Subject);
                found = player is null ? "there is no character" : $"the character is on {Describe(player.currentCube)}";
                // A missing character or an unknown path fails the condition, so two nulls cannot
                // count as a match.
                return player is not null && block is not null && player.currentCube == block;
            }
            case ReplayConditionKind.Scene:
            {
                var scenes = world.Scenes;
                found = $"scene is {scenes.ActiveSceneBuildIndex} ({scenes.ActiveSceneName})";
                // Expected text that parses as an integer is compared with the build index only:
                // "2" means index 2, even if a scene is named "2".
                return int.TryParse(condition.Expected, out var index)
                    ? scenes.ActiveSceneBuildIndex == index
                    : scenes.ActiveSceneName == condition.Expected;
            }
            case ReplayConditionKind.Link:
            {
                // "Pivot/B3[1]" splits into the path "Pivot/B3" and index 1. Searching for the
                // last bracket lets the object path contain brackets itself; ReplayFile has
                // already required the closing one.
                int open = condition.Subject.LastIndexOf('[');
                var path = condition.Subject[..open];
                var index = int.Parse(condition.Subject[(open + 1)..^1], CultureInfo.InvariantCulture);
                var walkable = world.Find(path)?.GetComponent<Walkable>();
                if (walkable is null || index < 0 || index >= walkable.possiblePaths.Count)
                {
                    found = $"no link {condition.Subject}";
                    return false;
                }
                var active = walkable.possiblePaths[index].active;
                found = $"link {condition.Subject} active {active.ToString().ToLowerInvariant()}";
                // ReplayFile writes booleans in lower case, so an exact comparison with "true" is
                // enough.
                return active == (condition.Expected == "true");
            }
            case ReplayConditionKind.Walking:
            {
                var player = world.FindFirst<PlayerController>();
                found = player is null ? "there is no character" : $"walking {player.walking.ToString().ToLowerInvariant()}";
                return player is not null && player.walking == (condition.Expected == "true");
            }
            case ReplayConditionKind.Active:
            {
                var go = world.Find(condition.Subject);
                found = go is null ? $"no object at '{condition.Subject}'" : $"{condition.Subject} active {go.ActiveInHierarchy.ToString().ToLowerInvariant()}";
                // An object that is not found fails the condition even when "false" is expected.
                return go is not null && go.ActiveInHierarchy == (condition.Expected == "true");
            }
            default:
                return FieldHolds(condition, out found);
        }
    }

    private bool FieldHolds(ReplayCondition condition, out string found)
    {
        // "Pivot/B3:Walkable.isStair" gives path "Pivot/B3", type "Walkable" and member "isStair".
        // The dot is sought from the colon onwards, so dots in the object path do not split it.
        var colon = condition.Subject.LastIndexOf(':');
        var dot = condition.Subject.IndexOf('.', colon);
        var path = condition.Subject[..colon];
        var typeName = condition.Subject[(colon + 1)..dot];
        var member = condition.Subject[(dot + 1)..];
        var go = world.Find(path);
        // The short name of the component's own class must match, so naming a base class finds
        // nothing.
        var component = go?.Components.FirstOrDefault(c => c.GetType().Name == typeName);
        if (component is null)
        {
            found = $"no {typeName} on '{path}'";
            return false;
        }
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        object? value = component.GetType().GetField(member, flags)?.GetValue(component);
        // The property is tried when no public field of that name gave a value.
        value ??= component.GetType().GetProperty(member, flags)?.GetValue(component);
        found = $"{condition.Subject} is {Format(value)}";
        return Matches(value, condition.Expected);
    }

    private static bool Matches(object? value, string expected)
    {
        // Numbers are compared with a tolerance because a float such as 0.1f widens to about
        // 0.1000000015, which is not equal to the parsed 0.1.
        if (value is float or double or int or long)
        {
            var actual = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            return double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var e) && Math.Abs(actual - e) < 1e-4;
        }
        return string.Equals(Format(value), expected, StringComparison.Ordinal);
    }

    /// <summary>
    /// Fixes the spelling a replay must use in 'equals': lower-case booleans, culture-independent
    /// numbers, an object's name, and "none" for null.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "none",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        GameObject go => go.Name,
        _ => value.ToString() ?? "none",
    };

    private static string Describe(GameObject? go) => go is null ? "no block" : go.Name;
}
