namespace Quarterturn.Tools.SoundSynth;

/// <summary>Oscillators, envelopes and seeded noise; every function of time is deterministic.</summary>
internal static class Voices
{
    public static double Sine(double freq, double t) => Math.Sin(2 * Math.PI * freq * t);

    /// <summary>Attack then exponential decay with time constant <paramref name="decay"/> seconds.</summary>
    public static double Pluck(double t, double attack, double decay) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Rise, hold, fall: a pad envelope over <paramref name="length"/> seconds.</summary>
    public static double Swell(double t, double length, double rise)
    {
        if (t < rise) return Smooth(t / rise);
        if (t > length - rise) return Smooth(Math.Max(0, (length - t) / rise));
        return 1;
    }

    public static double Smooth(double x) => x * x * (3 - 2 * x);

    /// <summary>A soft bell: a few inharmonic partials with faster decay on the high ones.</summary>
    public static double Bell(double freq, double t, double decay)
    {
        double v = Sine(freq, t) * Math.Exp(-t / decay)
                 + 0.45 * Sine(freq * 2.76, t) * Math.Exp(-t / (decay * 0.45))
                 + 0.2 * Sine(freq * 5.4, t) * Math.Exp(-t / (decay * 0.2));
        return v * Math.Min(1, t / 0.002);
    }

    /// <summary>A warm plucked note: fundamental and octave with a quick attack.</summary>
    public static double Pluck(double freq, double t) =>
        (Sine(freq, t) + 0.3 * Sine(freq * 2, t) + 0.1 * Sine(freq * 3, t)) * Pluck(t, 0.004, 0.45);

    /// <summary>White noise from a fixed seed, indexed by sample so it is the same on every run.</summary>
    public static Func<double, double> Noise(uint seed)
    {
        return t =>
        {
            uint x = (uint)(t * Signal.SampleRate) * 747796405u + seed * 2891336453u;
            x ^= x >> 17; x *= 0xed5ad4bbu; x ^= x >> 11; x *= 0xac4592b1u; x ^= x >> 15;
            return x / (double)uint.MaxValue * 2 - 1;
        };
    }

    public static double MidiToHz(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);
}
