using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>A level button of the level select: locked until "saveGame" reaches <see cref="num"/>, then it opens that build index.</summary>
public sealed class levelman : Behaviour
{
    public int num;
    public Button? b1;

    protected override void Start() => Button.Interactable = false;

    protected override void Update()
    {
        if (Progress.SaveGame(World) >= num) Button.Interactable = true;
    }

    public void PressB() => World.Scenes.LoadScene(num);

    private Button Button => Required.Field(this, b1, nameof(b1));
}
