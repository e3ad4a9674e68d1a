using static Quarterturn.Tools.SoundSynth.Voices;

namespace Quarterturn.Tools.SoundSynth;

/// <summary>The sounds of the night chapter's set pieces: doors, lifts, platforms, fans, grates and the quake.</summary>
internal static class NightEffects
{
    /// <summary>A heavy gate swinging on its hinge: a low grind that rises a little, and a latch at the end.</summary>
    public static Signal Gate()
    {
        var noise = Noise(101);
        return new Signal(1.4)
            .Add(0, 1.2, t => noise(t) * Swell(t, 1.2, 0.2) * (0.7 + 0.3 * Sine(11, t)), 0.8)
            .LowPass(420).LowPass(700)
            .Add(0, 1.2, t => Sine(62 + 18 * t, t) * Swell(t, 1.2, 0.25), 0.35)
            .Add(1.18, 0.22, t => noise(t + 3) * Math.Exp(-t / 0.006), 0.6)
            .Add(1.18, 0.22, t => Sine(180, t) * Math.Exp(-t / 0.05), 0.4)
            .Normalise(0.6).Declick(0.01);
    }

    /// <summary>A platform gliding into place: an airy hum that falls in pitch and settles.</summary>
    public static Signal Glide()
    {
        var noise = Noise(103);
        return new Signal(1.3)
            .Add(0, 1.3, t => noise(t) * Swell(t, 1.3, 0.3), 0.5)
            .LowPass(900).LowPass(1400)
            .Add(0, 1.3, t => (Sine(196 - 40 * t, t) + 0.4 * Sine(294 - 60 * t, t)) * Swell(t, 1.3, 0.3), 0.3)
            .Normalise(0.45).Declick(0.01);
    }

    /// <summary>A lift going up: a hum that climbs a fifth over one ride.</summary>
    public static Signal LiftUp() => Lift(1, 107);

    /// <summary>A lift going down: the same hum falling.</summary>
    public static Signal LiftDown() => Lift(-1, 109);

    private static Signal Lift(int direction, uint seed)
    {
        var noise = Noise(seed);
        const double length = 1.5;
        double Pitch(double t) => 110 * Math.Pow(1.5, direction > 0 ? t / length : 1 - t / length);
        double phase = 0;
        var s = new Signal(length);
        s.Add(0, length, t =>
        {
            phase += Pitch(t) / Signal.SampleRate;
            return (Math.Sin(2 * Math.PI * phase) + 0.3 * Math.Sin(4 * Math.PI * phase)) * Swell(t, length, 0.2);
        }, 0.5);
        return s.Add(0, length, t => noise(t) * Swell(t, length, 0.2), 0.15)
            .LowPass(1600)
            .Normalise(0.45).Declick(0.01);
    }

    /// <summary>A fan's blades spinning up and down again: a whirr whose beat speeds and slows.</summary>
    public static Signal Fan()
    {
        var noise = Noise(113);
        const double length = 2.4;
        double phase = 0;
        var s = new Signal(length);
        s.Add(0, length, t =>
        {
            double rate = 4 + 14 * Math.Sin(Math.PI * t / length);
            phase += rate / Signal.SampleRate;
            double beat = 0.55 + 0.45 * Math.Sin(2 * Math.PI * phase);
            return noise(t) * beat * Swell(t, length, 0.3);
        });
        return s.LowPass(1100).LowPass(1800).Normalise(0.45).Declick(0.01);
    }

    /// <summary>An iron grate lifting or dropping: two clanks and a ring.</summary>
    public static Signal Grate()
    {
        var noise = Noise(127);
        return new Signal(1.0)
            .Add(0, 0.1, t => noise(t) * Math.Exp(-t / 0.008), 0.8)
            .Add(0.32, 0.1, t => noise(t + 2) * Math.Exp(-t / 0.008), 0.6)
            .LowPass(2600)
            .Add(0, 1.0, t => Bell(MidiToHz(50), t, 0.35), 0.35)
            .Add(0.32, 0.68, t => Bell(MidiToHz(53), t, 0.3), 0.25)
            .Normalise(0.55).Declick();
    }

    /// <summary>The ground shaking before the tower gives way: a deep, unsteady roll that loops.</summary>
    public static Signal Quake()
    {
        var noise = Noise(131);
        const double length = 2.0;
        var s = new Signal(length)
            .Add(0, length, t => noise(t) * (0.6 + 0.4 * Sine(2.5, t)) * (0.8 + 0.2 * Sine(7.3, t)), 1)
            .LowPass(120).LowPass(200)
            .Add(0, length, t => Sine(41, t) * (0.7 + 0.3 * Sine(2.5, t)), 0.35);
        return s.Normalise(0.7).Declick(0.02);
    }

    /// <summary>Stone falling and breaking: a crash, then pieces settling.</summary>
    public static Signal Collapse()
    {
        var noise = Noise(137);
        var s = new Signal(2.6)
            .Add(0, 2.6, t => noise(t) * Math.Exp(-t / 0.5), 1)
            .LowPass(700);
        double[] knocks = [0.35, 0.6, 0.78, 1.05, 1.4, 1.7];
        for (int i = 0; i < knocks.Length; i++)
        {
            double offset = i * 1.3;
            s.Add(knocks[i], 0.3, t => noise(t + offset) * Math.Exp(-t / 0.02), 0.5 - i * 0.06);
        }
        return s.Add(0, 1.2, t => Sine(55 - 20 * t, t) * Math.Exp(-t / 0.4), 0.6)
            .Normalise(0.75).Declick(0.01);
    }

    /// <summary>A small bell that rings when a lantern passes it.</summary>
    public static Signal LanternBell()
    {
        var s = new Signal(1.6);
        s.Add(0, 1.6, t => Bell(MidiToHz(88), t, 0.5), 0.5);
        s.Add(0.12, 1.48, t => Bell(MidiToHz(83), t, 0.45), 0.35);
        return s.Echo(0.21, 0.25).Normalise(0.5).Declick();
    }
}
