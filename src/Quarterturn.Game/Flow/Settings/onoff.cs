/*
 * Moves between three canvases with can1 as the hub: Aboutpress and options swap it for can or
 * can2, and BackPress and backpe swap it back. Each handler touches just two canvases and no field
 * records which is open, so it relies on being called from the panel it leaves. For example,
 * Aboutpress called while can2 is showing would leave both can and can2 visible.
 */
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Game.Flow;

/// <summary>The main menu's panels: the main one, about and options, each opened and closed by its buttons; plus a volume slider.</summary>
public sealed class onoff : Behaviour
{
    public Canvas? can;
    public Canvas? can1;
    public Canvas? can2;
    public AudioMixer? am;

    protected override void Start()
    {
        Show(can, nameof(can), false);
        Show(can1, nameof(can1), true);
        Show(can2, nameof(can2), false);
    }

    public void Aboutpress()
    {
        Show(can, nameof(can), true);
        Show(can1, nameof(can1), false);
    }

    public void BackPress()
    {
        Show(can, nameof(can), false);
        Show(can1, nameof(can1), true);
    }

    public void options()
    {
        Show(can2, nameof(can2), true);
        Show(can1, nameof(can1), false);
    }

    public void backpe()
    {
        Show(can2, nameof(can2), false);
        Show(can1, nameof(can1), true);
    }

    public void volume(float volume) => VolumeSetting.Apply(this, am, nameof(am), volume);

    private void Show(Canvas? canvas, string field, bool shown) => Panels.Show(this, canvas, field, shown);
}
