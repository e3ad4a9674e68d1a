using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>Continue: goes back to the level stored under "saveGame", or to the scene after this one when nothing is saved.</summary>
public sealed class fogg : Behaviour
{
    public AudioSource? aud;

    public void onf() => Source.Play();

    public void teh()
    {
        Source.Stop();
        int saved = Progress.SaveGame(World);
        if (saved != 0) World.Scenes.LoadScene(saved);
        else SceneFlow.LoadNext(World);
    }

    private AudioSource Source => Required.Field(this, aud, nameof(aud));
}
