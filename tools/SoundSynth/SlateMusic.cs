using static Quarterturn.Tools.SoundSynth.Voices;

namespace Quarterturn.Tools.SoundSynth;

/// <summary>
/// The slate yards' loop: a little brighter and busier than the calm one. Bell arpeggios
/// climb over a low drone in D, with soft ticks on the off-beats, like signals answering.
/// </summary>
internal static class SlateMusic
{
    private const double Beat = 60.0 / 84.0;
    private const int BeatsPerChord = 4;

    // D minor, B flat major, F major, C major over a D drone: triads as MIDI notes.
    private static readonly int[][] Chords = [[62, 65, 69], [58, 62, 65], [60, 65, 69], [60, 64, 67]];
    private const int Drone = 38;

    public static Signal SignalLoop()
    {
        const int passes = 2;
        double chordLength = Beat * BeatsPerChord;
        double loopLength = chordLength * Chords.Length * passes;
        var s = new Signal(loopLength + 4);
        var tick = Noise(211);

        double drone = MidiToHz(Drone);
        s.Add(0, loopLength + 1, t => (Sine(drone, t) + 0.4 * Sine(drone * 1.5, t)) * Swell(t, loopLength + 1, 1.5), 0.12);

        for (int pass = 0; pass < passes; pass++)
            for (int c = 0; c < Chords.Length; c++)
            {
                double start = (pass * Chords.Length + c) * chordLength;
                var chord = Chords[c];
                // Eight eighth notes climb the triad and turn back; the second pass goes an octave up at its end.
                int[] order = [0, 1, 2, 1, 0, 1, 2, 3];
                for (int e = 0; e < order.Length; e++)
                {
                    int note = order[e] == 3 ? chord[0] + 12 : chord[order[e]];
                    if (pass == 1 && c == Chords.Length - 1) note += 12;
                    double f = MidiToHz(note + 12);
                    s.Add(start + e * Beat / 2, 1.8, t => Bell(f, t, 0.5), e % 2 == 0 ? 0.16 : 0.1);
                }
                double root = MidiToHz(chord[0] - 24);
                s.Add(start, chordLength, t => Sine(root, t) * Pluck(t, 0.03, 1.1), 0.2);
                for (int b = 0; b < BeatsPerChord; b++)
                    s.Add(start + (b + 0.5) * Beat, 0.06, t => tick(t) * Math.Exp(-t / 0.012), 0.05);
            }

        return s.Folded(loopLength).Echo(0.36, 0.25).LowPass(4200).Normalise(0.5);
    }
}
