using System.Reflection;
using Quarterturn.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

internal sealed partial class ValueReader
{
    private const string BindingForm = "{ Target: \"@path\", Component: Class, Operation: Name, Argument: value }";

    /// <summary>
    /// An event binding, checked in full: the target exists, carries the component class, and
    /// the class has a public operation of that name taking no argument, or one parameter
    /// that the argument converts to. The argument is stored converted.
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
            if (key is nameof(EventBinding.Target) or nameof(EventBinding.Component) or nameof(EventBinding.Operation) or nameof(EventBinding.Argument))
                parts[key] = v;
            else ok = Fail(keyNode, site.Field(key), $"unknown key '{key}' in an event binding {BindingForm}");
        }
        if (!parts.ContainsKey(nameof(EventBinding.Target)) || !parts.ContainsKey(nameof(EventBinding.Component)) || !parts.ContainsKey(nameof(EventBinding.Operation)))
            return Fail(node, site, $"an event binding needs Target, Component and Operation: {BindingForm}");

        var binding = new EventBinding();
        if (TryReadReference(typeof(GameObject), parts[nameof(EventBinding.Target)], site.Field(nameof(EventBinding.Target)), out var target))
            binding.Target = (GameObject)target!;
        else ok = false;

        var componentNode = parts[nameof(EventBinding.Component)];
        var componentSite = site.Field(nameof(EventBinding.Component));
        binding.Component = YamlNodes.Text(componentNode) ?? "";
        var componentType = ComponentTypes.Find(binding.Component, out var error);
        if (componentType is null) return Fail(componentNode, componentSite, error!);
        if (binding.Target is not null && binding.Target.GetComponent(componentType) is null)
            ok = Fail(componentNode, componentSite, $"'{binding.Target.Name}' has no {binding.Component}");

        var operationNode = parts[nameof(EventBinding.Operation)];
        binding.Operation = YamlNodes.Text(operationNode) ?? "";
        parts.TryGetValue(nameof(EventBinding.Argument), out var argument);
        if (argument is not null && YamlNodes.IsNull(argument)) argument = null;
        if (!TryBindOperation(binding, componentType, operationNode, argument, site)) ok = false;
        value = binding;
        return ok;
    }

    private bool TryBindOperation(EventBinding binding, Type componentType, YamlNode operationNode, YamlNode? argument, ValueSite site)
    {
        var operationSite = site.Field(nameof(EventBinding.Operation));
        var candidates = EventBinding.Operations(componentType, binding.Operation);
        var wanted = candidates.Where(m => m.GetParameters().Length == (argument is null ? 0 : 1)).ToList();
        var signature = $"{componentType.Name}.{binding.Operation}";
        if (candidates.Count == 0)
            return Fail(operationNode, operationSite, $"{componentType.Name} has no public operation '{binding.Operation}' (taking no argument or one)");
        if (wanted.Count == 0)
            return Fail(argument ?? operationNode, argument is null ? operationSite : site.Field(nameof(EventBinding.Argument)), argument is null
                ? $"{signature} needs an argument ({string.Join(" or ", candidates.Select(m => m.GetParameters()[0].ParameterType.Name))})"
                : $"{signature} takes no argument");
        if (argument is null)
        {
            binding.Bind(wanted[0], null);
            return true;
        }

        var argumentSite = site.Field(nameof(EventBinding.Argument));
        if (wanted.Count == 1)
            return TryBindArgument(binding, wanted[0], argument, argumentSite, this);
        // Several overloads: the first whose parameter the argument fits, tried without reporting.
        foreach (var method in wanted)
            if (TryBindArgument(binding, method, argument, argumentSite, new ValueReader(context, new FaultList())))
                return true;
        return Fail(argument, argumentSite, $"argument {YamlNodes.Describe(argument)} fits no overload of {signature} ({string.Join(", ", wanted.Select(m => m.GetParameters()[0].ParameterType.Name))})");
    }

    private static bool TryBindArgument(EventBinding binding, MethodInfo method, YamlNode argument, ValueSite site, ValueReader reader)
    {
        if (!reader.TryRead(method.GetParameters()[0].ParameterType, argument, site, out var converted)) return false;
        binding.Bind(method, converted);
        return true;
    }
}
