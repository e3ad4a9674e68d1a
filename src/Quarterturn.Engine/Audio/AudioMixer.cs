using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Audio;

/// <summary>
/// A mixer that sources send their output through. Its exposed parameters are named
/// floats that controls set at run time; "volume" is the output level in decibels
/// (0 leaves the sound as it is, −20 is a tenth of the amplitude).
/// </summary>
/// <remarks>
/// File form (YAML under content/audio/):
/// <code>
/// exposed:
///   volume: 0
/// </code>
/// </remarks>
public sealed class AudioMixer
{
    /// <summary>The parameter every mixer exposes: output level in decibels.</summary>
    public const string VolumeParameter = "volume";

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal) { [VolumeParameter] = 0f };

    public AudioMixer(string name, IReadOnlyDictionary<string, float>? exposed = null)
    {
        Name = name;
        if (exposed is null) return;
        foreach (var (key, value) in exposed) _parameters[key] = value;
    }

    public string Name { get; }

    /// <summary>The exposed parameters and their current values.</summary>
    public IReadOnlyDictionary<string, float> Parameters => _parameters;

    /// <summary>Sets an exposed parameter to <paramref name="value"/>, unchanged; false when the mixer exposes no such name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_parameters.ContainsKey(name)) return false;
        _parameters[name] = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false when the mixer exposes no such name.</summary>
    public bool GetFloat(string name, out float value) => _parameters.TryGetValue(name, out value);

    /// <summary>Amplitude factor of the "volume" level: 10^(dB / 20).</summary>
    public float Gain => DecibelsToGain(_parameters[VolumeParameter]);

    public static float DecibelsToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>Reads the mixer file at <paramref name="path"/> below the content folder; the asset library calls this.</summary>
    /// <exception cref="ContentException">The file is missing or not a mixer; every fault with its line.</exception>
    internal static AudioMixer Load(AssetLibrary library, string path)
    {
        var reader = YamlAssetReader.Open(library, path, out var root);
        reader.OnlyKeys(root, "exposed");
        var exposed = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (key, value) in reader.Entries(root, "exposed"))
            if (reader.Float(value, key) is { } level) exposed[key] = level;
        reader.ThrowIfFaults();
        return new AudioMixer(path, exposed);
    }
}
