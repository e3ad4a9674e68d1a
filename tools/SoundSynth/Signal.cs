namespace Quarterturn.Tools.SoundSynth;

/// <summary>A mono buffer with the few operations the recipes need: add voices, filter, normalise.</summary>
internal sealed class Signal
{
    public const int SampleRate = 22050;

    public Signal(double seconds) => Samples = new float[(int)Math.Ceiling(seconds * SampleRate)];

    public float[] Samples { get; }
    public int Length => Samples.Length;

    public static double TimeOf(int i) => i / (double)SampleRate;

    /// <summary>Adds <paramref name="voice"/>(t) between <paramref name="start"/> and start + duration seconds.</summary>
    public Signal Add(double start, double duration, Func<double, double> voice, double gain = 1)
    {
        int from = (int)(start * SampleRate);
        int to = Math.Min(Length, (int)((start + duration) * SampleRate));
        for (int i = Math.Max(0, from); i < to; i++)
            Samples[i] += (float)(gain * voice(TimeOf(i - from)));
        return this;
    }

    /// <summary>Folds everything past <paramref name="seconds"/> back over the start, so a loop of that length joins without a seam.</summary>
    public Signal Folded(double seconds)
    {
        var loop = new Signal(seconds);
        for (int i = 0; i < Length; i++) loop.Samples[i % loop.Length] += Samples[i];
        return loop;
    }

    /// <summary>One-pole low-pass with the given cut-off in hertz.</summary>
    public Signal LowPass(double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        double y = 0;
        for (int i = 0; i < Length; i++)
        {
            y += a * (Samples[i] - y);
            Samples[i] = (float)y;
        }
        return this;
    }

    /// <summary>Feedback echo, for a little room around dry sounds.</summary>
    public Signal Echo(double delaySeconds, double feedback)
    {
        int d = (int)(delaySeconds * SampleRate);
        for (int i = d; i < Length; i++) Samples[i] += (float)(Samples[i - d] * feedback);
        return this;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public Signal Normalise(double peak)
    {
        float max = 0;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max > 0)
            for (int i = 0; i < Length; i++) Samples[i] = (float)(Samples[i] / max * peak);
        return this;
    }

    /// <summary>Short fades at both ends so no clip starts or stops with a click.</summary>
    public Signal Declick(double seconds = 0.004)
    {
        int n = Math.Min(Length / 2, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            Samples[i] *= g;
            Samples[Length - 1 - i] *= g;
        }
        return this;
    }
}
