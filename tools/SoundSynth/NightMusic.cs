using static Quarterturn.Tools.SoundSynth.Voices;

namespace Quarterturn.Tools.SoundSynth;

/// <summary>
/// The night chapter's loop: a slower pad over four chords in D minor with a drone, a
/// pulse of low bells and a sparse melody high up, like lamps far off.
/// </summary>
internal static class NightMusic
{
    private const double Beat = 60.0 / 62.0;
    private const int BeatsPerChord = 4;

    // D minor, B flat major, G minor, A minor: triads as MIDI notes.
    private static readonly int[][] Chords = [[50, 53, 57], [46, 50, 53], [43, 46, 50], [45, 48, 52]];
    private static readonly int[] Melody = [74, 77, 79, 81, 84, 86];

    public static Signal NightLoop()
    {
        const int passes = 2;
        double chordLength = Beat * BeatsPerChord;
        double loopLength = chordLength * Chords.Length * passes;
        var s = new Signal(loopLength + 4);
        var choose = Noise(149);
        int step = 0;

        s.Add(0, loopLength, t => Sine(MidiToHz(38), t) * (0.8 + 0.2 * Sine(0.1, t)), 0.08);
        for (int pass = 0; pass < passes; pass++)
            for (int c = 0; c < Chords.Length; c++)
            {
                double start = (pass * Chords.Length + c) * chordLength;
                foreach (var note in Chords[c])
                {
                    double f = MidiToHz(note);
                    s.Add(start, chordLength + 1.5, t => Pad(f, t) * Swell(t, chordLength + 1.5, 1.3), 0.11);
                }
                for (int b = 0; b < BeatsPerChord; b++)
                {
                    double f = MidiToHz(Chords[c][0] - (b % 2 == 0 ? 0 : 5));
                    s.Add(start + b * Beat, 2.0, t => Bell(f, t, 0.6), 0.07);
                }
                for (int b = 0; b < BeatsPerChord; b++, step++)
                {
                    // About one beat in four carries a high note, chosen by the seeded noise.
                    double roll = (choose(step * 0.017) + 1) / 2;
                    if (roll > 0.3) continue;
                    double f = MidiToHz(Melody[(int)(roll / 0.3 * Melody.Length) % Melody.Length]);
                    s.Add(start + b * Beat + Beat / 2, 3.0, t => Bell(f, t, 0.9), 0.09);
                }
            }

        return s.Folded(loopLength).Echo(0.42, 0.3).LowPass(4200).Normalise(0.5);
    }

    private static double Pad(double f, double t) =>
        Sine(f, t) + 0.6 * Sine(f * 1.004, t) + 0.3 * Sine(f * 0.5, t);
}
