using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// Delivers pointer press, drag and release to the object whose collider the pointer hits at
/// the press: a ray from the main camera under the rules of <see cref="PhysicsWorld.Raycast"/>.
/// That object keeps the drag and the release wherever the pointer goes.
/// </summary>
public sealed class PointerEvents
{
    private readonly World _world;
    private GameObject? _pressed;

    internal PointerEvents(World world) => _world = world;

    internal void Process()
    {
        var input = _world.Input;
        if (_pressed is { IsDestroyed: true }) _pressed = null;
        if (input.GetMouseButtonDown(0)) Press();
        else if (_pressed is not null && input.GetMouseButton(0))
            Send(LifecycleCallback.OnMouseDrag, static (b, _) => b.OnMouseDrag());
        if (_pressed is not null && input.GetMouseButtonUp(0))
        {
            Send(LifecycleCallback.OnMouseUp, static (b, _) => b.OnMouseUp());
            _pressed = null;
        }
    }

    private void Press()
    {
        _pressed = null;
        var camera = Camera.Main(_world);
        if (camera is null) return;
        RaycastHit hit;
        try
        {
            if (!_world.Physics.Raycast(camera.ScreenPointToRay(_world.Input.MousePosition), out hit)) return;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A camera that cannot project (bad settings, an empty screen) picks nothing.
            _world.Lifecycle.Report(camera, LifecycleCallback.OnMouseDown, e);
            return;
        }
        _pressed = hit.GameObject;
        Send(LifecycleCallback.OnMouseDown, static (b, _) => b.OnMouseDown());
    }

    private void Send(LifecycleCallback callback, Action<Behaviour, bool> call) =>
        _world.Physics.Messenger.Send(_pressed!, callback, false, call);
}
