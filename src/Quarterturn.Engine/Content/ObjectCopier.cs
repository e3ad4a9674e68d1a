/*
 * Clones a live object tree in two passes that share one map from original to copy. The first pass
 * creates the objects and the component twins and enters them in the map; the second reads each
 * component's slots and writes converted values to its twin. The split is needed because a field
 * may refer to a component visited later in the tree. The same map serves lists, arrays and
 * records, so one that is referred to twice is copied once.
 */
using System.Collections;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Copies an object with its descendants and components. Public fields and settable
/// properties are carried over: lists and arrays are copied, plain records copied member
/// by member, assets shared, and references to objects or components inside the original's
/// hierarchy point to their copies while references outside it stay as they were. Other
/// values are shared.
/// </summary>
internal static class ObjectCopier
{
    public static GameObject Copy(GameObject original, Transform? parent)
    {
        if (original.IsDestroyed) throw new ArgumentException($"'{original.Name}' is destroyed and cannot be copied.", nameof(original));
        var world = original.World;
        if (parent is not null && parent.GameObject.World != world)
            throw new ArgumentException($"'{parent.Name}' belongs to another world than '{original.Name}'.", nameof(parent));

        // Compared by identity, so two records that are equal by their own Equals still get
        // separate copies.
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component From, Component To)>();
        // Holds wake-ups back until the slots are filled; otherwise a twin could wake with default
        // values.
        using (world.DeferAwake())
        {
            var copy = world.CreateObject(original.Name, parent);
            var from = original.Transform;
            if (parent is null)
            {
                // A copy without a parent stands where the original stands in the world.
                copy.Transform.LocalPosition = from.Position;
                copy.Transform.LocalRotation = from.Rotation;
                copy.Transform.LocalScale = from.LossyScale;
            }
            else CopyLocalPose(from, copy.Transform);
            CopyTree(original, copy, copies, components);
            foreach (var (source, target) in components)
                foreach (var slot in FieldMap.For(source.GetType()).Slots)
                    slot.Set(target, CopyValue(slot.Get(source), copies));
            return copy;
        }
    }

    private static void CopyTree(GameObject original, GameObject copy, Dictionary<object, object> copies, List<(Component, Component)> components)
    {
        copies[original] = copy;
        copies[original.Transform] = copy.Transform;
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.SetActive(original.ActiveSelf);
        foreach (var component in original.Components)
        {
            // The new object already has its Transform, entered in the map above. A destroyed
            // component gets no twin, so a reference to it is carried over unchanged.
            if (component is Transform || component.IsDestroyed) continue;
            var twin = copy.AddComponent(component.GetType());
            copies[component] = twin;
            components.Add((component, twin));
        }
        foreach (var child in original.Transform.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = copy.World.CreateObject(child.Name, copy.Transform);
            CopyLocalPose(child, childCopy.Transform);
            CopyTree(child.GameObject, childCopy, copies, components);
        }
    }

    private static void CopyLocalPose(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
    }

    private static object? CopyValue(object? value, Dictionary<object, object> copies)
    {
        if (value is null || value is string || value.GetType().IsValueType) return value;
        // The map comes before the scene-object test: a reference found here lies inside the
        // copied tree, or is a value copied earlier. A GameObject or Component that gets past it
        // is outside the tree, or destroyed within it, and is kept.
        if (copies.TryGetValue(value, out var copied)) return copied;
        if (value is GameObject or Component) return value;
        var type = value.GetType();
        if (AssetLibrary.CanLoad(type)) return value;
        switch (value)
        {
            case Array array:
            {
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                // Entered before the elements are copied, so an element that leads back to this
                // array gets the new one instead of recursing without end.
                copies[value] = copy;
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), copies), i);
                return copy;
            }
            // Only the generic List itself is rebuilt here; a class derived from it, or another
            // collection, goes on to the record test below.
            case IList list when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(type)!;
                copies[value] = copy;
                foreach (var item in list) copy.Add(CopyValue(item, copies));
                return copy;
            }
        }
        if (!FieldMap.IsPlainRecord(type)) return value;
        var record = Activator.CreateInstance(type)!;
        copies[value] = record;
        foreach (var slot in FieldMap.For(type).Slots) slot.Set(record, CopyValue(slot.Get(value), copies));
        return record;
    }
}
