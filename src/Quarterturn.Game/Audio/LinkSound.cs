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

    // The links as last seen, in the order they are visited: while the walk graph keeps its
    // shape a frame compares position by position, with no lookups; a frame in which blocks
    // or links came or went looks the rest up among the last frame's.
    private readonly List<(WalkPath Link, bool Active)> _seen = new();
    private readonly Dictionary<WalkPath, bool> _lastFrame = new(ReferenceEqualityComparer.Instance);
    private float _age;

    protected override void LateUpdate()
    {
        float dt = World.Time.DeltaTime;
        if (dt <= 0) return;
        _age += dt;
        bool heard = _age >= QuietStartSeconds;
        bool anyOpened = false;
        bool shifted = false;
        int next = 0;
        var blocks = World.Components<Walkable>();
        for (int b = 0; b < blocks.Count; b++)
        {
            var block = blocks[b];
            if (block.IsDestroyed || block.GameObject.Scene != GameObject.Scene) continue;
            foreach (var link in block.possiblePaths)
            {
                bool known;
                bool was = false;
                if (!shifted && next < _seen.Count && ReferenceEquals(_seen[next].Link, link)) (known, was) = (true, _seen[next].Active);
                else
                {
                    if (!shifted) RememberFrom(next);
                    shifted = true;
                    known = _lastFrame.TryGetValue(link, out was);
                }
                if (heard && link.active && known && !was) anyOpened = true;
                if (next < _seen.Count) _seen[next] = (link, link.active);
                else _seen.Add((link, link.active));
                next++;
            }
        }
        if (next < _seen.Count) _seen.RemoveRange(next, _seen.Count - next);
        if (anyOpened) Cue(opened);
    }

    /// <summary>Keeps what the last frame saw from <paramref name="start"/> on, for the links that no longer stand where they stood.</summary>
    private void RememberFrom(int start)
    {
        _lastFrame.Clear();
        for (int i = start; i < _seen.Count; i++) _lastFrame[_seen[i].Link] = _seen[i].Active;
    }
}
