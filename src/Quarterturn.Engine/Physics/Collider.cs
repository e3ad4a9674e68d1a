using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Physics;

/// <summary>A shape that takes part in ray casts and contacts; a trigger only reports overlaps.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnLiveChanged();
        }
    }

    public bool IsTrigger { get; set; }
}
