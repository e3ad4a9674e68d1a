using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The chapter-end marker. It lives on across scene loads so that the chapter's last exit
/// (<see cref="nextlevel"/>) can mark the end, and while the end is marked it holds "drn"
/// on the animator of the object tagged "anima" in the scene where it started. There is one
/// marker at a time: a marker that starts while an older one lives takes the older one's
/// mark and ends it, so a visit to each chapter end leaves one surviving object, not one each.
/// </summary>
public sealed class dass : Behaviour
{
    public bool pass;
    public Animator? anim;

    protected override void Start()
    {
        anim = World.FindWithTag("anima")?.GetComponent<Animator>();
        foreach (var older in World.Components<dass>())
        {
            if (older == this || older.IsDestroyed) continue;
            pass |= older.pass;
            World.Destroy(older.GameObject.Transform.Root.GameObject);
        }
    }

    protected override void Update()
    {
        if (anim is { IsDestroyed: false } && pass) anim.SetBool("drn", true);
        World.DontDestroyOnLoad(GameObject);
    }
}
