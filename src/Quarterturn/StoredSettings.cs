using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;
using Quarterturn.Rendering;

namespace Quarterturn;

/// <summary>
/// Opens the settings file in the data folder and puts the remembered settings in force at
/// start: volume on the game's output mixer, quality, language and full screen. A command
/// line option wins over the remembered value for this run without replacing it.
/// </summary>
internal static class StoredSettings
{
    /// <summary>The mixer every sound goes through and whose "volume" the volume sliders set.</summary>
    public const string OutputMixer = "audio/game.mixer.yaml";

    public static void Apply(World world, string dataDir, HostOptions options)
    {
        var settings = new SettingsStore(dataDir, world.Log);
        var platform = world.Platform;
        platform.Settings = settings;
        if (world.Assets.Exists(OutputMixer))
        {
            var mixer = world.Assets.Load<AudioMixer>(OutputMixer);
            world.Audio.MasterMixer = mixer;
            if (settings.Volume is { } volume) mixer.SetFloat(AudioMixer.VolumeParameter, volume);
        }
        platform.Locale.Override = options.Language ?? settings.Language;
        platform.Display.Report(options.Fullscreen || settings.Fullscreen == true);
    }

    /// <summary>The quality level to start at: the option, else the remembered level if it still exists, else the highest.</summary>
    public static int StartQuality(World world, HostOptions options) =>
        options.Quality ?? (world.Platform.Settings.Quality is { } level && level >= 0 && level <= QualityLevel.Highest ? level : QualityLevel.Highest);
}
