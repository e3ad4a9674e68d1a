using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>The volume controls' one effect: the mixer's "volume" set to the slider's value, unchanged, and remembered in the settings.</summary>
internal static class VolumeSetting
{
    public static void Apply(Behaviour owner, AudioMixer? mixer, string field, float volume)
    {
        Required.Field(owner, mixer, field).SetFloat(AudioMixer.VolumeParameter, volume);
        owner.World.Platform.Settings.Volume = volume;
    }
}
