using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Game.Flow;

/// <summary>Three panels of the chapter screen; each button shows one of them and hides the other two.</summary>
public sealed class chap2 : Behaviour
{
    public Canvas? can1;
    public Canvas? can2;
    public Canvas? can3;

    public void OnClick1() => ShowOnly(2);

    public void OnClick2() => ShowOnly(3);

    /// <summary>Hides all three panels; the chapter screen does so when it wakes.</summary>
    internal void HideAll() => ShowOnly(0);

    private void ShowOnly(int shown)
    {
        Panels.Show(this, can1, nameof(can1), shown == 1);
        Panels.Show(this, can2, nameof(can2), shown == 2);
        Panels.Show(this, can3, nameof(can3), shown == 3);
    }
}
