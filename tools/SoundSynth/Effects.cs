using static Quarterturn.Tools.SoundSynth.Voices;

namespace Quarterturn.Tools.SoundSynth;

/// <summary>The game's sound effects, each a short recipe of voices.</summary>
internal static class Effects
{
    /// <summary>A soft tap on stone: the answer to every tap on a block.</summary>
    public static Signal Footstep()
    {
        var noise = Noise(11);
        return new Signal(0.2)
            .Add(0, 0.2, t => noise(t) * Math.Exp(-t / 0.012), 0.8)
            .LowPass(1400)
            .Add(0, 0.2, t => Sine(150 - 60 * t, t) * Math.Exp(-t / 0.04), 0.9)
            .Echo(0.045, 0.18)
            .Normalise(0.7).Declick();
    }

    /// <summary>Two pieces meeting: a click and a small bright ding.</summary>
    public static Signal Thing()
    {
        var noise = Noise(23);
        return new Signal(0.7)
            .Add(0, 0.05, t => noise(t) * Math.Exp(-t / 0.004), 0.6)
            .Add(0.05, 0.05, t => noise(t + 1) * Math.Exp(-t / 0.004), 0.4)
            .LowPass(3500)
            .Add(0.06, 0.64, t => Bell(MidiToHz(81), t, 0.25), 0.5)
            .Normalise(0.6).Declick();
    }

    /// <summary>A level opens: three rising bell notes.</summary>
    public static Signal Name()
    {
        var s = new Signal(1.8);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            s.Add(i * 0.14, 1.8 - i * 0.14, t => Bell(MidiToHz(notes[i]), t, 0.6), 0.5);
        return s.Echo(0.19, 0.25).Normalise(0.55).Declick();
    }

    /// <summary>Stone sliding along a rail; loops while a slider moves.</summary>
    public static Signal Slide()
    {
        var noise = Noise(37);
        var s = new Signal(1.0)
            .Add(0, 1.0, t => noise(t) * (0.8 + 0.2 * Sine(7, t)), 1)
            .LowPass(500).LowPass(900)
            .Add(0, 1.0, t => Sine(55, t) * 0.15, 1);
        return s.Normalise(0.35).Declick(0.01);
    }

    /// <summary>A heavy piece settling at the end of its travel.</summary>
    public static Signal Arrive()
    {
        var noise = Noise(41);
        return new Signal(0.6)
            .Add(0, 0.6, t => noise(t) * Math.Exp(-t / 0.02), 0.7)
            .LowPass(900)
            .Add(0, 0.6, t => Sine(95 - 30 * t, t) * Math.Exp(-t / 0.12), 1)
            .Add(0.01, 0.5, t => Bell(MidiToHz(57), t, 0.15), 0.15)
            .Normalise(0.75).Declick();
    }

    /// <summary>The structure turning: a short airy sweep.</summary>
    public static Signal Turn()
    {
        var noise = Noise(53);
        var s = new Signal(0.6);
        double low = 0;
        s.Add(0, 0.6, t =>
        {
            double cutoff = 300 + 2200 * Math.Sin(Math.PI * t / 0.6);
            double a = 1 - Math.Exp(-2 * Math.PI * cutoff / Signal.SampleRate);
            low += a * (noise(t) - low);
            return low * Swell(t, 0.6, 0.2);
        });
        return s.Normalise(0.4).Declick();
    }

    /// <summary>Reaching the exit: a sparkle of rising notes.</summary>
    public static Signal Exit()
    {
        var s = new Signal(2.2);
        int[] notes = [76, 79, 83, 86, 88, 91];
        for (int i = 0; i < notes.Length; i++)
            s.Add(i * 0.09, 2.2 - i * 0.09, t => Bell(MidiToHz(notes[i]), t, 0.5), 0.4);
        return s.Echo(0.23, 0.3).Normalise(0.55).Declick();
    }

    /// <summary>A button block pressed down.</summary>
    public static Signal Button()
    {
        var noise = Noise(67);
        return new Signal(0.3)
            .Add(0, 0.3, t => noise(t) * Math.Exp(-t / 0.006), 0.5)
            .LowPass(2200)
            .Add(0, 0.3, t => Sine(220, t) * Math.Exp(-t / 0.05), 0.6)
            .Add(0.02, 0.28, t => Sine(330, t) * Math.Exp(-t / 0.05), 0.4)
            .Normalise(0.6).Declick();
    }

    /// <summary>A handle or a pivot coming to rest on its right angle: a short wooden clack.</summary>
    public static Signal Settle()
    {
        var noise = Noise(89);
        return new Signal(0.25)
            .Add(0, 0.25, t => noise(t) * Math.Exp(-t / 0.003), 0.7)
            .LowPass(2800)
            .Add(0, 0.25, t => Sine(520, t) * Math.Exp(-t / 0.025), 0.5)
            .Add(0.004, 0.24, t => Sine(780, t) * Math.Exp(-t / 0.018), 0.3)
            .Normalise(0.5).Declick();
    }

    /// <summary>A lever thrown over: a low clunk with a latch behind it.</summary>
    public static Signal Lever()
    {
        var noise = Noise(97);
        return new Signal(0.4)
            .Add(0, 0.4, t => noise(t) * Math.Exp(-t / 0.008), 0.6)
            .LowPass(1200)
            .Add(0, 0.4, t => Sine(130 - 40 * t, t) * Math.Exp(-t / 0.06), 0.8)
            .Add(0.07, 0.1, t => noise(t + 2) * Math.Exp(-t / 0.003), 0.35)
            .Normalise(0.65).Declick();
    }

    /// <summary>A menu button.</summary>
    public static Signal UiClick()
    {
        return new Signal(0.12)
            .Add(0, 0.12, t => Sine(1320, t) * Math.Exp(-t / 0.015), 0.6)
            .Add(0, 0.12, t => Sine(660, t) * Math.Exp(-t / 0.03), 0.4)
            .Normalise(0.45).Declick();
    }

    /// <summary>Pieces of a structure giving way.</summary>
    public static Signal Rumble()
    {
        var noise = Noise(79);
        return new Signal(2.0)
            .Add(0, 2.0, t => noise(t) * Swell(t, 2.0, 0.15) * (0.7 + 0.3 * Sine(3.5, t)), 1)
            .LowPass(180).LowPass(300)
            .Add(0.1, 1.9, t => noise(t * 1.7) * Math.Exp(-t / 0.03), 0.2)
            .Normalise(0.7).Declick(0.02);
    }

    /// <summary>A hoist's winch winding the car up or down: a steady ratchet over a low hum, one ride long.</summary>
    public static Signal Winch()
    {
        var noise = Noise(83);
        var s = new Signal(2.0);
        for (int i = 0; i < 24; i++)
        {
            double offset = i * 0.37;
            s.Add(i * 0.083, 0.06, t => noise(t + offset) * Math.Exp(-t / 0.004), 0.3);
        }
        return s.LowPass(2400)
            .Add(0, 2.0, t => Sine(70, t) * Swell(t, 2.0, 0.15) * (0.8 + 0.2 * Sine(6, t)), 0.45)
            .Normalise(0.5).Declick(0.02);
    }
}
