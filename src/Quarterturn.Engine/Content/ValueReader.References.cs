/*
 * Resolves text references to scene objects, components and prefabs. TryReadGameObject serves
 * GameObject fields and splits on the first character: '@' goes on to TryReadReference, and a path
 * ending in .yaml goes to the template store. TryReadReference also serves component fields,
 * untyped fields and binding targets; it cuts off an optional class name, resolves the path in the
 * site's scope and then picks what the field's type calls for.
 */
using Quarterturn.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

internal sealed partial class ValueReader
{
    /// <summary>An object field: <c>@path</c> names an object of the scene; a plain path names a prefab to instantiate at run time.</summary>
    private bool TryReadGameObject(YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        if (YamlNodes.Text(node) is not { } text)
            return Fail(node, site, $"expected a reference '@path' or a prefab path, found {YamlNodes.Describe(node)}");
        if (text.StartsWith('@')) return TryReadReference(typeof(GameObject), node, site, out value);
        // Text with neither mark is most likely a forgotten '@', so the message offers that
        // spelling first.
        if (!text.EndsWith(".yaml", StringComparison.Ordinal))
            return Fail(node, site, $"expected a reference '@{text}' or a prefab path ending in .yaml, found '{text}'");
        // No fault is added here when Get returns null; it is given the line and site for the
        // place.
        value = context.Templates.Get(text, context, YamlNodes.Line(node), site);
        return value is not null;
    }

    /// <summary>
    /// A reference <c>@Pivot/B3</c> or <c>@Pivot/B3:Walkable</c>. Without a class, a component
    /// field takes the object's first component of the field's type and a transform field the
    /// object's transform.
    /// </summary>
    private bool TryReadReference(Type type, YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        var text = YamlNodes.Text(node);
        if (text is null || !text.StartsWith('@'))
            return Fail(node, site, $"expected a reference '@path' or '@path:Class', found {YamlNodes.Describe(node)}");
        var path = text[1..];
        string? className = null;
        int colon = path.LastIndexOf(':');
        if (colon >= 0)
        {
            className = path[(colon + 1)..];
            path = path[..colon];
        }
        var target = site.Scope.Resolve(path, out var error);
        if (target is null) return Fail(node, site, error!);

        if (className is null)
        {
            // An untyped field without a class receives the object itself.
            if (type == typeof(GameObject) || type == typeof(object)) value = target;
            else if (type == typeof(Component)) return Fail(node, site, $"name the component: '@{path}:Class'");
            else value = target.GetComponent(type);
            return value is not null || Fail(node, site, $"'{path}' has no {type.Name}");
        }
        if (type == typeof(GameObject)) return Fail(node, site, $"expected an object reference '@{path}', without a class");
        // Transform is recognised by name here, ahead of the ComponentTypes lookup.
        var componentType = className == nameof(Transform) ? typeof(Transform) : ComponentTypes.Find(className, out error);
        if (componentType is null) return Fail(node, site, error!);
        // Checked before the component is fetched, so a value that the field cannot hold is never
        // handed out. A field of a base class accepts a derived one.
        if (!type.IsAssignableFrom(componentType)) return Fail(node, site, $"a {className} does not fit a field of type {type.Name}");
        value = target.GetComponent(componentType);
        return value is not null || Fail(node, site, $"'{path}' has no {className}");
    }
}
