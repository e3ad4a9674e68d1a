using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>The volume controls' one effect: the mixer's "volume" set to the slider's value, unchanged, and remembered in the settings.</summary>
internal static class VolumeSetting
{
    public static void Apply(Behaviour owner, AudioMixer? mixer, string field, float volume)
    {
        (mixer ?? throw new InvalidOperationException($"The volume control {owner.GetType().Name} on '{owner.Name}' has no audio mixer ({field}).")).SetFloat(AudioMixer.VolumeParameter, volume);
        owner.World.Platform.Settings.Volume = volume;
    }
}
