/*
 * Hands the slider's value to VolumeSetting.Apply, which sets the mixer before storing the volume.
 */
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>A volume slider's target.</summary>
public sealed class settingsmen : Behaviour
{
    public AudioMixer? am;

    public void setvol(float volume) => VolumeSetting.Apply(this, am, nameof(am), volume);
}
