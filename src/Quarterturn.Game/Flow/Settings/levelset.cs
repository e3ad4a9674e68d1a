using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>The settings panel of a menu: volume, graphics quality, and the buttons that open and close the panel.</summary>
public sealed class levelset : Behaviour
{
    public AudioMixer? audioMixer;
    public GameObject? can1;
    public GameObject? can2;

    protected override void Start() => ShowSettings(false);

    public void SetVolume(float volume) => VolumeSetting.Apply(this, audioMixer, nameof(audioMixer), volume);

    /// <summary>Selects and applies quality level <paramref name="index"/> at once; the level in force is remembered.</summary>
    public void setQuality(int index)
    {
        var quality = World.Platform.Quality;
        quality.SetQualityLevel(index);
        World.Platform.Settings.Quality = quality.Level;
    }

    public void setPress() => ShowSettings(true);

    public void xpress() => ShowSettings(false);

    private void ShowSettings(bool shown)
    {
        Panels.Show(this, can1, nameof(can1), !shown);
        Panels.Show(this, can2, nameof(can2), shown);
    }
}
