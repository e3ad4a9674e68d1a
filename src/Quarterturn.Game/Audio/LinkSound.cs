using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Audio;

/// <summary>
/// Sounds the walk graph opening: <see cref="opened"/> (the connection sound, "thing") in every
/// frame in which a link of a block of this component's scene turns from closed to open, whoever
/// opened it. It looks after everything has moved in the frame; the links a level sets up in its
/// first moments are not heard.
/// </summary>
public sealed class LinkSound : SoundCue
{
    private const float QuietStartSeconds = 0.25f;

    public string opened = "thing";

    private readonly Dictionary<WalkPath, bool> _wasActive = new(ReferenceEqualityComparer.Instance);
    private float _age;

    protected override void LateUpdate()
    {
        float dt = World.Time.DeltaTime;
        if (dt <= 0) return;
        _age += dt;
        bool heard = _age >= QuietStartSeconds;
        bool anyOpened = false;
        foreach (var block in World.Components<Walkable>())
        {
            if (block.IsDestroyed || block.GameObject.Scene != GameObject.Scene) continue;
            foreach (var link in block.possiblePaths)
            {
                if (heard && link.active && _wasActive.TryGetValue(link, out bool was) && !was) anyOpened = true;
                _wasActive[link] = link.active;
            }
        }
        if (anyOpened) Cue(opened);
    }
}
