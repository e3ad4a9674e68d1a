/*
 * Runs a table of file names and recipes in order, rendering one signal and writing it before
 * starting the next. The folder is the value after a leading --out; otherwise FindAudioFolder
 * searches upward, and throws before anything is written if it finds none.
 */
using Quarterturn.Tools.SoundSynth;

// Synthesises the game's sounds into content/audio/. The output depends only on the
// recipes, so running it again rebuilds the same files.
var outDir = args.Length > 1 && args[0] == "--out" ? args[1] : FindAudioFolder();
Directory.CreateDirectory(outDir);

// Holds the methods themselves, so nothing is synthesised until the loop calls them.
var sounds = new (string File, Func<Signal> Make)[]
{
    ("footstep.wav", Effects.Footstep),
    ("thing.wav", Effects.Thing),
    ("name.wav", Effects.Name),
    ("slide.wav", Effects.Slide),
    ("arrive.wav", Effects.Arrive),
    ("turn.wav", Effects.Turn),
    ("exit.wav", Effects.Exit),
    ("button.wav", Effects.Button),
    ("settle.wav", Effects.Settle),
    ("lever.wav", Effects.Lever),
    ("ui-click.wav", Effects.UiClick),
    ("rumble.wav", Effects.Rumble),
    ("winch.wav", Effects.Winch),
    ("music-calm.wav", Music.CalmLoop),
    // The slate yards' chapter.
    ("music-slate.wav", SlateMusic.SignalLoop),
    // The night chapter's set pieces and music.
    ("gate.wav", NightEffects.Gate),
    ("glide.wav", NightEffects.Glide),
    ("lift-up.wav", NightEffects.LiftUp),
    ("lift-down.wav", NightEffects.LiftDown),
    ("fan.wav", NightEffects.Fan),
    ("grate.wav", NightEffects.Grate),
    ("quake.wav", NightEffects.Quake),
    ("collapse.wav", NightEffects.Collapse),
    ("lantern-bell.wav", NightEffects.LanternBell),
    ("music-night.wav", NightMusic.NightLoop),
};

foreach (var (file, make) in sounds)
{
    var signal = make();
    WavWriter.Write(Path.Combine(outDir, file), signal.Samples, Signal.SampleRate);
    // The cast keeps the fraction: music-calm.wav prints 27.43, its 32 beats at 70 a minute,
    // because Folded has already removed the four-second tail.
    Console.WriteLine($"{file}: {signal.Length / (double)Signal.SampleRate:0.00} s");
}
return 0;

static string FindAudioFolder()
{
    // Checks the current directory first, then each parent; Parent is null at the root, which ends
    // the search.
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "content", "build.yaml")))
            return Path.Combine(dir.FullName, "content", "audio");
    throw new DirectoryNotFoundException("run from inside the repository, or pass --out DIR");
}
