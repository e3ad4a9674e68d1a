/*
 * Carries out a load's plans in two passes. Build runs Create over each root, which makes the
 * object, sets its tag, layer, active state and pose, adds its components and descends to the
 * children, pairing each component with its plan in a shared list. ApplyFields then takes each
 * pair from that list, converts the fields through the reader and sets them. Components that
 * validate themselves are only queued in the context, to be run after Build returns.
 */
using System.Numerics;
using System.Reflection;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Turns object descriptions into game objects: first every object with its components,
/// then every field value (so references can point anywhere in the load), queuing the
/// values that validate themselves. Faults go to the load's list; building goes on.
/// </summary>
internal sealed class SceneBuilder(LoadContext context)
{
    private readonly ValueReader _reader = new(context);
    /// <summary>
    /// Filled by Create and read by Build, and not emptied afterwards, so each load or template
    /// takes a new builder.
    /// </summary>
    private readonly List<(ComponentDescription Plan, Component Component, ObjectDescription Owner)> _components = new();

    /// <summary>Builds <paramref name="roots"/>, each root made by <paramref name="createRoot"/> from its name.</summary>
    public List<GameObject> Build(IReadOnlyList<ObjectDescription> roots, Func<string, GameObject> createRoot)
    {
        // ToList forces the lazy Select, so the whole tree stands before the first field is set;
        // without it the loop below would find no components.
        var built = roots.Select(r => Create(r, createRoot(r.Name), "")).ToList();
        foreach (var (plan, component, owner) in _components) ApplyFields(plan, component, owner);
        return built;
    }

    private GameObject Create(ObjectDescription plan, GameObject go, string parentPath)
    {
        // References resolve through Built, so it must be set before component fields are read.
        // Path is worked out anew from the final names: when an instance 'block' is renamed
        // 'gate', its child is reported as 'gate/step', not 'block/step'.
        plan.Built = go;
        plan.Path = parentPath.Length == 0 ? plan.Name : $"{parentPath}/{plan.Name}";
        var lines = new MemberLines(plan.File, plan.Line);
        foreach (var (key, field) in plan.Values)
            ApplyObjectValue(go, key, field, new ValueSite(field.File, plan.Path, key, field.Scope, lines));
        foreach (var componentDescription in plan.Components)
        {
            try
            {
                // A component that fails here does not enter the list, so its fields are skipped
                // as well.
                _components.Add((componentDescription, go.AddComponent(componentDescription.Type), plan));
            }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException or InvalidOperationException)
            {
                // Reflection wraps an exception thrown by a constructor; the inner message tells
                // what went wrong.
                var reason = e is TargetInvocationException { InnerException: { } inner } ? inner.Message : e.Message;
                context.Faults.Add(componentDescription.File, componentDescription.Line, plan.Path, componentDescription.Type.Name, $"cannot be added: {reason}");
            }
        }
        foreach (var child in plan.Children) Create(child, context.World.CreateObject(child.Name, go.Transform), plan.Path);
        return go;
    }

    private void ApplyObjectValue(GameObject go, string key, FieldDescription field, ValueSite site)
    {
        switch (key)
        {
            // Each guard converts the value, and a failed read matches no case, so the object
            // keeps what it had.
            case "tag" when Read<string>(field, site, out var tag):
                go.Tag = tag ?? "Untagged";
                break;
            case "layer" when Read<int>(field, site, out var layer):
                if (layer is >= 0 and <= 31) go.Layer = layer;
                else context.Faults.Add(field.File, field.Line, site.ObjectPath, key, $"a layer is 0 to 31, found {layer}");
                break;
            case "active" when Read<bool>(field, site, out var active):
                go.SetActive(active);
                break;
            case "transform.position" when Read<Vector3>(field, site, out var position):
                go.Transform.LocalPosition = position;
                break;
            case "transform.rotation" when Read<Quaternion>(field, site, out var rotation):
                go.Transform.LocalRotation = rotation;
                break;
            case "transform.scale" when Read<Vector3>(field, site, out var scale):
                go.Transform.LocalScale = scale;
                break;
        }
    }

    private bool Read<T>(FieldDescription field, ValueSite site, out T? value)
    {
        bool ok = _reader.TryRead(typeof(T), field.Node, site, out var read);
        value = ok ? (T?)read : default;
        return ok;
    }

    private void ApplyFields(ComponentDescription plan, Component component, ObjectDescription owner)
    {
        var className = plan.Type.Name;
        // Shared by the field sites and the validation site below, so a fault found during
        // validation can name the line its member was recorded at.
        var lines = new MemberLines(plan.File, plan.Line);
        var members = FieldMap.For(plan.Type);
        foreach (var (name, field) in plan.Fields)
        {
            // Not null, because the parser stores a field only after finding its name in the same
            // class's FieldMap.
            var slot = members.Find(name)!;
            var site = new ValueSite(field.File, owner.Path, className, field.Scope, lines).Field(slot);
            if (!_reader.TryRead(slot.Type, field.Node, site, out var value)) continue;
            try
            {
                slot.Set(component, value);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                context.Faults.Add(field.File, field.Line, owner.Path, site.Member, $"refused the value: {e.InnerException.Message}");
            }
        }
        // Not run here, since components later in the list may still lack their references.
        if (component is IValidatedOnLoad validated)
            context.Validations.Add((validated, new ValueSite(plan.File, owner.Path, className, ReferenceScope.None, lines)));
    }
}
