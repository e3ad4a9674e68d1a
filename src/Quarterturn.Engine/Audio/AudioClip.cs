namespace Quarterturn.Engine.Audio;

/// <summary>
/// Decoded sound data: interleaved PCM samples in [-1, 1], ready for the host's audio
/// device. Loaded from WAV (PCM, 8 or 16 bit) or Ogg Vorbis files, mono or stereo.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    /// <summary>The content path the clip was loaded from, or the name it was made with.</summary>
    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo (left, right interleaved).</summary>
    public int Channels { get; }

    /// <summary>Interleaved samples in [-1, 1]; <see cref="FrameCount"/> × <see cref="Channels"/> of them.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Reads a clip from a WAV or Ogg Vorbis file, chosen by its extension.</summary>
    /// <exception cref="Content.ContentException">The file is missing, of another kind, or broken.</exception>
    public static AudioClip FromFile(string path, string? name = null)
    {
        name ??= Path.GetFileName(path);
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (extension is not (".wav" or ".ogg"))
            throw new Content.ContentException($"{name}: audio clips are .wav or .ogg files, not '{extension}'");
        if (!File.Exists(path)) throw new Content.ContentException($"{name}: audio file not found");
        return extension == ".wav"
            ? WavReader.Read(File.ReadAllBytes(path), name)
            : OggReader.Read(path, name);
    }
}
