/*
 * Connects an animation curve to the live object it drives, passing each property through a
 * Vector4 whatever its real type. Resolve is the way in: it finds the target transform, checks
 * that the component the property needs is there, and reports a problem instead of binding when it
 * is not. Read and Write then switch on the same property and use the references captured at that
 * time, without searching the hierarchy again. Both pack values alike, so what Read returns can be
 * handed back to Write.
 */
using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Animation;

/// <summary>One animated property of one object, resolved from a curve's path: reads and writes its value as four numbers.</summary>
internal sealed class PropertyBinding
{
    private readonly Transform _transform;
    private readonly AnimatedProperty _property;
    /// <summary>
    /// At most one of the three component references is set, the one the property needs; transform
    /// properties and the active flag leave all three null.
    /// </summary>
    private readonly MeshRenderer? _renderer;
    private readonly IAnimatableColor? _tint;
    private readonly Camera? _camera;

    /// <summary>
    /// Private so that bindings come from Resolve, which guarantees the component that Read and
    /// Write dereference without a null check.
    /// </summary>
    private PropertyBinding(Transform transform, AnimatedProperty property, MeshRenderer? renderer, IAnimatableColor? tint, Camera? camera)
    {
        _transform = transform;
        _property = property;
        _renderer = renderer;
        _tint = tint;
        _camera = camera;
    }

    /// <summary>Binds the property at <paramref name="path"/> below <paramref name="root"/>; null with the reason when there is nothing to animate.</summary>
    public static PropertyBinding? Resolve(Transform root, string path, AnimatedProperty property, out string? problem)
    {
        problem = null;
        // An empty path means the root itself; other paths are looked up below it.
        var target = path.Length == 0 ? root : root.Find(path);
        if (target is null)
        {
            problem = $"no object at '{path}' below '{root.GameObject.Name}'";
            return null;
        }
        var go = target.GameObject;
        // The last arm takes position, rotation, scale and the active flag, which need no
        // component beyond the transform and so cannot fail here.
        var binding = property switch
        {
            AnimatedProperty.MaterialColor => go.GetComponent<MeshRenderer>() is { } r ? new PropertyBinding(target, property, r, null, null) : null,
            AnimatedProperty.UiColor or AnimatedProperty.UiAlpha =>
                go.GetComponent<IAnimatableColor>() is { } c ? new PropertyBinding(target, property, null, c, null) : null,
            AnimatedProperty.CameraSize => go.GetComponent<Camera>() is { } cam ? new PropertyBinding(target, property, null, null, cam) : null,
            _ => new PropertyBinding(target, property, null, null, null),
        };
        if (binding is null)
        {
            // Only component-backed properties get this far, so the last arm stands for UiColor
            // and UiAlpha.
            var needs = property switch
            {
                AnimatedProperty.MaterialColor => nameof(MeshRenderer),
                AnimatedProperty.CameraSize => nameof(Camera),
                _ => $"component with a colour ({nameof(IAnimatableColor)})",
            };
            problem = $"'{go.Name}' has no {needs} for {YamlAssetReader.Camel(property.ToString())}";
        }
        return binding;
    }

    /// <summary>
    /// Lets the holder notice that the target was destroyed after binding, since the captured
    /// references are not refreshed.
    /// </summary>
    public bool IsGone => _transform.IsDestroyed;

    /// <summary>
    /// Unused components are filled with 0. Rotation is given as Euler angles, the form Write
    /// expects, and the last arm is the camera size.
    /// </summary>
    public Vector4 Read() => _property switch
    {
        AnimatedProperty.LocalPosition => new Vector4(_transform.LocalPosition, 0),
        AnimatedProperty.LocalRotation => new Vector4(_transform.LocalEulerAngles, 0),
        AnimatedProperty.LocalScale => new Vector4(_transform.LocalScale, 0),
        AnimatedProperty.Active => new Vector4(_transform.GameObject.ActiveSelf ? 1 : 0, 0, 0, 0),
        AnimatedProperty.MaterialColor => FromColor(_renderer!.Material.Color),
        AnimatedProperty.UiColor => FromColor(_tint!.Color),
        AnimatedProperty.UiAlpha => new Vector4(_tint!.Color.A, 0, 0, 0),
        _ => new Vector4(_camera!.OrthographicSize, 0, 0, 0),
    };

    /// <summary>Writes the value; a property that already holds it is left untouched, so unchanged poses mark nothing as moved.</summary>
    public void Write(Vector4 value)
    {
        switch (_property)
        {
            case AnimatedProperty.LocalPosition:
                if (_transform.LocalPosition != Xyz(value)) _transform.LocalPosition = Xyz(value);
                break;
            case AnimatedProperty.LocalRotation:
                // Compared as a rotation rather than as angles, so different Euler angles that
                // convert to the same rotation cause no write.
                var rotation = Maths.Rotation.FromEuler(Xyz(value));
                if (_transform.LocalRotation != rotation) _transform.LocalRotation = rotation;
                break;
            case AnimatedProperty.LocalScale:
                if (_transform.LocalScale != Xyz(value)) _transform.LocalScale = Xyz(value);
                break;
            case AnimatedProperty.Active:
                // An interpolated flag needs a cut-off: 0.49 deactivates the object and 0.5
                // activates it. This sets the object's own flag, matching the ActiveSelf that Read
                // reports.
                _transform.GameObject.SetActive(value.X >= 0.5f);
                break;
            case AnimatedProperty.MaterialColor:
                _renderer!.Material.Color = ToColor(value);
                break;
            case AnimatedProperty.UiColor:
                _tint!.Color = ToColor(value);
                break;
            case AnimatedProperty.UiAlpha:
                // Red, green and blue are taken from the current colour, so an alpha curve leaves
                // them as other code or a UiColor curve set them.
                _tint!.Color = _tint.Color.WithAlpha(value.X);
                break;
            default:
                _camera!.OrthographicSize = value.X;
                break;
        }
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    private static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
