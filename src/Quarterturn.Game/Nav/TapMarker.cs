using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>
/// The tap indicator's answer to whether a tap found a way: on a block the character cannot
/// reach, the ring gives a short shake from side to side and its light turns grey; on a
/// reachable one it keeps its own colour. <see cref="PlayerController"/> tells it after each
/// tap; the colour flash itself stays the controller's. Optional on an indicator.
/// </summary>
public sealed class TapMarker : Behaviour
{
    private const float ShakeSeconds = 0.3f;
    private const float ShakeDistance = 0.08f;
    private const float ShakeCycles = 3f;
    private const float Greyed = 0.8f;
    private static readonly Color Grey = new(0.6f, 0.6f, 0.62f);

    private Color _ownGlow;
    private Vector3 _rest;
    private Vector3 _across;
    private float _shaken = -1;

    /// <summary>Whether the last tap found no way and the ring is greyed.</summary>
    public bool Refused { get; private set; }

    private Material? Ring => GetComponent<MeshRenderer>()?.Material;

    protected override void Awake() => _ownGlow = Ring?.GlowColor ?? Color.White;

    /// <summary>Answers the tap the indicator now marks: <paramref name="reached"/> when a walk set out for it.</summary>
    public void Show(bool reached)
    {
        Refused = !reached;
        if (Ring is { } ring) ring.GlowColor = reached ? _ownGlow : Color.Lerp(_ownGlow, Grey, Greyed);
        _rest = Transform.Position;
        if (reached)
        {
            _shaken = -1;
            return;
        }
        // Side to side as the viewer sees it: the camera's right, kept level.
        var right = Camera.Main(World)?.Transform.Right ?? Vector3.UnitX;
        right.Y = 0;
        _across = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        _shaken = 0;
    }

    protected override void Update()
    {
        if (_shaken < 0) return;
        _shaken += World.Time.DeltaTime;
        if (_shaken >= ShakeSeconds)
        {
            Transform.Position = _rest;
            _shaken = -1;
            return;
        }
        float t = _shaken / ShakeSeconds;
        Transform.Position = _rest + _across * (MathF.Sin(t * ShakeCycles * 2 * MathF.PI) * ShakeDistance * (1 - t));
    }
}
