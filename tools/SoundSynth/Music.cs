using static Quarterturn.Tools.SoundSynth.Voices;

namespace Quarterturn.Tools.SoundSynth;

/// <summary>A calm loop: a soft pad over four chords, a slow bass and a sparse pentatonic melody.</summary>
internal static class Music
{
    private const double Beat = 60.0 / 70.0;
    private const int BeatsPerChord = 4;

    // A minor, F major, C major, G major: roots and triads as MIDI notes.
    private static readonly int[][] Chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
    private static readonly int[] Pentatonic = [69, 72, 74, 76, 79, 81];

    public static Signal CalmLoop()
    {
        const int passes = 2;
        double chordLength = Beat * BeatsPerChord;
        double loopLength = chordLength * Chords.Length * passes;
        double tail = 4;
        var s = new Signal(loopLength + tail);
        var choose = Noise(97);
        int step = 0;

        for (int pass = 0; pass < passes; pass++)
            for (int c = 0; c < Chords.Length; c++)
            {
                double start = (pass * Chords.Length + c) * chordLength;
                foreach (var note in Chords[c])
                {
                    double f = MidiToHz(note);
                    s.Add(start, chordLength + 1.2, t => Pad(f, t) * Swell(t, chordLength + 1.2, 1.0), 0.13);
                }
                double root = MidiToHz(Chords[c][0] - 12);
                s.Add(start, chordLength, t => Sine(root, t) * Pluck(t, 0.02, 1.4), 0.22);

                for (int b = 0; b < BeatsPerChord * 2; b++, step++)
                {
                    // Roughly one eighth note in three sounds, chosen by the seeded noise.
                    double roll = (choose(step * 0.013) + 1) / 2;
                    if (roll > 0.36) continue;
                    int note = Pentatonic[(int)(roll / 0.36 * Pentatonic.Length) % Pentatonic.Length];
                    double f = MidiToHz(note);
                    s.Add(start + b * Beat / 2, 2.5, t => Pluck(f, t), 0.16);
                }
            }

        return s.Folded(loopLength).Echo(0.35, 0.22).LowPass(5000).Normalise(0.5);
    }

    private static double Pad(double f, double t) =>
        Sine(f, t) + 0.5 * Sine(f * 1.003, t) + 0.25 * Sine(f * 2.001, t);
}
