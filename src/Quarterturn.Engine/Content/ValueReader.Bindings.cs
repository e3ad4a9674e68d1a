/*
 * Turns a YAML mapping into an EventBinding and checks during loading that the named operation can
 * be called. TryReadBinding sorts the keys, resolves the target and the component type, then hands
 * the partly filled binding to TryBindOperation, which looks for a matching method and stores the
 * converted argument. TryRead enters here for EventBinding members, and the argument goes back
 * through TryRead with the parameter's type. Checking continues past a fault where the next check
 * still has its input, so one load can report several mistakes in one binding.
 */
using System.Reflection;
using Quarterturn.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

internal sealed partial class ValueReader
{
    /// <summary>
    /// The path is quoted because YAML does not let an unquoted scalar begin with '@'.
    /// </summary>
    private const string BindingForm = "{ Target: \"@path\", Component: Class, Operation: Name, Argument: value }";

    /// <summary>
    /// An event binding, checked in full: the target exists, carries the component class, and
    /// the class has a public operation of that name that the binding can call: without an
    /// argument one taking nothing (or the control's value), else one whose parameter the
    /// argument converts to. The argument is stored converted.
    /// </summary>
    private bool TryReadBinding(YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map) return Fail(node, site, $"expected an event binding {BindingForm}, found {YamlNodes.Describe(node)}");
        var parts = new Dictionary<string, YamlNode>(StringComparer.Ordinal);
        bool ok = true;
        foreach (var (keyNode, v) in map.Children)
        {
            var key = YamlNodes.Text(keyNode) ?? "";
            // Keys are matched by exact case. A misspelt required key gives two faults: 'Operaton'
            // is reported as unknown, then Operation as missing below.
            if (key is nameof(EventBinding.Target) or nameof(EventBinding.Component) or nameof(EventBinding.Operation) or nameof(EventBinding.Argument))
                parts[key] = v;
            else ok = Fail(keyNode, site.Field(key), $"unknown key '{key}' in an event binding {BindingForm}");
        }
        if (!parts.ContainsKey(nameof(EventBinding.Target)) || !parts.ContainsKey(nameof(EventBinding.Component)) || !parts.ContainsKey(nameof(EventBinding.Operation)))
            return Fail(node, site, $"an event binding needs Target, Component and Operation: {BindingForm}");

        var binding = new EventBinding();
        // Calls TryReadReference rather than TryReadGameObject, so a prefab path is refused here:
        // the target has to be an object in the scene.
        if (TryReadReference(typeof(GameObject), parts[nameof(EventBinding.Target)], site.Field(nameof(EventBinding.Target)), out var target))
            binding.Target = (GameObject)target!;
        else ok = false;

        var componentNode = parts[nameof(EventBinding.Component)];
        var componentSite = site.Field(nameof(EventBinding.Component));
        binding.Component = YamlNodes.Text(componentNode) ?? "";
        var componentType = ComponentTypes.Find(binding.Component, out var error);
        // Without a type there are no methods to look up, so reading ends here and value stays
        // null.
        if (componentType is null) return Fail(componentNode, componentSite, error!);
        // Skipped when the target did not resolve, since that fault is already recorded. The
        // operation is still checked below, as that needs only the component type.
        if (binding.Target is not null && binding.Target.GetComponent(componentType) is null)
            ok = Fail(componentNode, componentSite, $"'{binding.Target.Name}' has no {binding.Component}");

        var operationNode = parts[nameof(EventBinding.Operation)];
        binding.Operation = YamlNodes.Text(operationNode) ?? "";
        parts.TryGetValue(nameof(EventBinding.Argument), out var argument);
        // An Argument written as null counts as no argument, so the operation must then work
        // without one.
        if (argument is not null && YamlNodes.IsNull(argument)) argument = null;
        if (!TryBindOperation(binding, componentType, operationNode, argument, site)) ok = false;
        // The binding is handed out even when ok is false, so callers must go by the return value.
        value = binding;
        return ok;
    }

    /// <summary>
    /// Needs binding.Operation to be set already, and fills binding.Argument only on success with
    /// an argument given.
    /// </summary>
    private bool TryBindOperation(EventBinding binding, Type componentType, YamlNode operationNode, YamlNode? argument, ValueSite site)
    {
        // The sites made by Field(name) carry no control value, so the code below asks the
        // original site for it.
        var operationSite = site.Field(nameof(EventBinding.Operation));
        var argumentSite = site.Field(nameof(EventBinding.Argument));
        var signature = $"{componentType.Name}.{binding.Operation}";
        // Inherited methods count; static ones, generic definitions and those with two or more
        // parameters do not.
        var candidates = componentType.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == binding.Operation && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
            .ToList();
        if (candidates.Count == 0)
            return Fail(operationNode, operationSite, $"{componentType.Name} has no public operation '{binding.Operation}' (taking no argument or one)");

        if (argument is null)
        {
            if (NamedOperations.Find(componentType, binding.Operation, null, site.ControlValue) is not null) return true;
            // Reading parameter 0 relies on Find returning a match whenever a parameterless
            // candidate exists, so that those left here have exactly one.
            var wanted = string.Join(" or ", candidates.Select(m => m.GetParameters()[0].ParameterType.Name));
            return Fail(operationNode, operationSite, site.ControlValue is null
                ? $"{signature} needs an argument ({wanted})"
                : $"{signature} takes {wanted}, not this control's value ({site.ControlValue.Name}); give an argument");
        }

        var oneParameter = candidates.Where(m => m.GetParameters().Length == 1).ToList();
        if (oneParameter.Count == 0) return Fail(argument, argumentSite, $"{signature} takes no argument");
        // With several overloads, the first that the argument fits is taken; trials report nothing.
        var trial = oneParameter.Count == 1 ? this : new ValueReader(context, new FaultList());
        // A lone overload is read by this reader, so its detailed fault is kept. Several are tried
        // with a reader that shares the context but has its own fault list; if none fits, the
        // single fault at the end names the parameter types.
        foreach (var method in oneParameter)
        {
            if (!trial.TryRead(method.GetParameters()[0].ParameterType, argument, argumentSite, out var converted))
            {
                // The lone overload's conversion has already recorded its fault, so a second,
                // vaguer one is not added.
                if (trial == this) return false;
                continue;
            }
            // Conversion alone is not enough: the binding keeps a name and a value, not this
            // method, so the lookup by those two must also succeed.
            if (NamedOperations.Find(componentType, binding.Operation, converted, site.ControlValue) is null) continue;
            binding.Argument = converted;
            return true;
        }
        return Fail(argument, argumentSite, $"argument {YamlNodes.Describe(argument)} fits no overload of {signature} ({string.Join(", ", oneParameter.Select(m => m.GetParameters()[0].ParameterType.Name))})");
    }
}
