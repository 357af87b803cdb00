/*
 * Renders each background tune into one array of samples. Title and InGame walk the bars in order,
 * turn bar and beat positions into seconds, have Instruments render each note, and add it to a
 * Track at that time. Accompaniment goes straight into one track, while the melody gathers in a
 * second track of equal length so that it gets a reverb of its own before the two are summed.
 * Voice chooses the octaves of chord tones, Parse reads the melody strings, and Finish adds the
 * common room and sets the level. The noise-based sounds of a tune draw from one Rng in call
 * order, so adding, moving or dropping such a call changes those after it.
 */
namespace Leapwell.AudioGen;

/// <summary>
/// The two music loops. Both are written bar by bar (melody, chords, bass, rhythm) and mixed
/// circularly, so the last bar's tails ring into the first and the loop has no seam.
/// </summary>
internal static class Music
{
    // Chord tones as semitones over the root.
    private static readonly int[] Major = { 0, 4, 7 };
    private static readonly int[] Minor = { 0, 3, 7 };

    /// <summary>The calm title tune: F major, 80 BPM, 16 bars (48 s): pad, harp, mallet melody, soft shaker.</summary>
    public static float[] Title()
    {
        const double bpm = 80;
        double beat = 60.0 / bpm;
        (int Root, int[] Kind)[] chords =
        {
            (53, Major), (50, Minor), (46, Major), (48, Major), (53, Major), (57, Minor), (46, Major), (48, Major),
            (46, Major), (48, Major), (57, Minor), (50, Minor), (46, Major), (48, Major), (53, Major), (48, Major),
        };
        // One string per entry of chords, since both are indexed by bar. The lengths in a string
        // add up to four beats: a shorter line would leave a gap before the next bar and a longer
        // one would sound over it, because the time restarts at each bar.
        string[] melody =
        {
            "C5:1 F5:1 A5:1.5 G5:0.5", "F5:1.5 E5:0.5 D5:2", "D5:1 F5:1 A#5:1 A5:0.5 G5:0.5", "G5:3 r:1",
            "C5:1 F5:1 A5:1.5 C6:0.5", "C6:1.5 A5:0.5 E5:2", "F5:1 G5:1 A5:1 A#5:1", "G5:2 E5:1 C5:1",
            "D6:1 C6:1 A#5:1 A5:1", "G5:1.5 A5:0.5 G5:1 E5:1", "C6:1 A5:1 E5:1 A5:1", "F5:3 r:1",
            "D5:1 F5:1 A#5:1 D6:1", "C6:1.5 A#5:0.5 A5:1 G5:1", "A5:2 F5:1 C5:1", "E5:1 G5:1 C6:1 G5:0.5 E5:0.5",
        };

        var rng = new Rng(0x7177_1E01);
        var track = new Track(chords.Length * 4 * beat, loop: true);
        // Taking the length from track.Seconds gives both buffers the same number of samples,
        // which the index-by-index Mix at the end relies on to cover the whole loop.
        var lead = new Track(track.Seconds, loop: true);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            double at = bar * 4 * beat;
            (int root, int[] kind) = chords[bar];
            foreach (int note in Voice(root, kind, 57))
            {
                // The pad holds for the full 3 s bar and Pad adds 0.8 s of tail, so neighbouring
                // chords cross over. In the last bar it starts at 45 s and ends at 48.8 s, and the
                // looping track puts the last 0.8 s at the start.
                track.Mix(Instruments.Pad(note, 4 * beat), at, 0.16f);
            }

            // Root on beat one, fifth on beat three, root again on beat four. The first note holds
            // 1.35 s and Bass adds 0.15 s, so it ends at 1.5 s, just as the fifth enters.
            track.Mix(Instruments.Bass(root - 12, 1.8 * beat), at, 0.32f);
            track.Mix(Instruments.Bass(root - 12 + 7, 0.9 * beat), at + (2 * beat), 0.22f);
            track.Mix(Instruments.Bass(root - 12, 0.9 * beat), at + (3 * beat), 0.2f);

            // Harp: chord tones rising and falling in eighths.
            int[] arp = Voice(root + 12, kind, 67);
            int[] order = { 0, 1, 2, 1, 0, 1, 2, 1 };
            for (int e = 0; e < 8; e++)
            {
                // The third and seventh eighths, both the top chord tone, jump up an octave. For
                // the F major bar, arp is 65, 69, 72 and the figure runs 65, 69, 84, 69, then
                // repeats.
                int n = arp[order[e]] + (e == 2 || e == 6 ? 12 : 0);
                track.Mix(Instruments.Pluck(n, 0.5 * beat, rng), at + (e * 0.5 * beat), 0.09f);
            }

            for (int e = 0; e < 4; e++)
            {
                track.Mix(Instruments.Shaker(rng), at + ((e + 0.5) * beat), 0.035f);
            }

            double t = at;
            foreach ((int? note, double beats) in Parse(melody[bar]))
            {
                if (note is int n)
                {
                    lead.Mix(Instruments.Marimba(n, beats * beat), t, 0.36f);
                    lead.Mix(Instruments.Bell(n + 12, beats * beat, 0.4f), t, 0.05f);
                }

                t += beats * beat;
            }
        }

        track.Mix(new Track(Dsp.Reverb(lead.Samples, 0.5f, 0.7f, loop: true), loop: true));
        return Finish(track, 0.45f, 0.5f);
    }

    /// <summary>The in-game tune: D major, 116 BPM, 24 bars (about 50 s): bouncy bass, drums, plucks, bell lead.</summary>
    public static float[] InGame()
    {
        const double bpm = 116;
        double beat = 60.0 / bpm;
        (int Root, int[] Kind)[] a = { (50, Major), (45, Major), (47, Minor), (43, Major), (50, Major), (45, Major), (47, Minor), (43, Major) };
        (int Root, int[] Kind)[] b = { (43, Major), (45, Major), (42, Minor), (47, Minor), (43, Major), (45, Major), (47, Minor), (45, Major) };
        // The form is A, A, B with eight bars each. The bar limits 8 and 16, the index into
        // melodyB and the special case for bar 15 all depend on these counts, so change them
        // together.
        var chords = new List<(int Root, int[] Kind)>();
        chords.AddRange(a);
        chords.AddRange(a);
        chords.AddRange(b);
        string[] melodyA =
        {
            "F#5:0.5 A5:0.5 D6:1 A5:0.5 F#5:0.5 A5:1", "E5:0.5 A5:0.5 C#6:1 B5:0.5 A5:0.5 E5:1",
            "D5:0.5 F#5:0.5 B5:1 A5:0.5 F#5:0.5 D5:1", "G5:1 B5:1 A5:1.5 r:0.5",
            "F#5:0.5 A5:0.5 D6:1 E6:0.5 D6:0.5 C#6:1", "C#6:0.5 B5:0.5 A5:1 E5:1 A5:1",
            "B5:0.5 C#6:0.5 D6:1 C#6:0.5 B5:0.5 F#5:1", "G5:1 A5:1 B5:1 C#6:1",
        };
        string[] melodyB =
        {
            "B5:1.5 A5:0.5 G5:1 D5:1", "C#6:1.5 B5:0.5 A5:1 E5:1", "A5:1 F#5:1 C#6:1 A5:1", "B5:3 r:1",
            "D6:0.5 C#6:0.5 B5:0.5 A5:0.5 G5:1 B5:1", "C#6:0.5 B5:0.5 A5:0.5 G5:0.5 F#5:1 E5:1",
            "F#5:1 B5:1 D6:1 F#6:1", "E6:2 C#6:1 A5:1",
        };

        var rng = new Rng(0x1A9E_0002);
        var track = new Track(chords.Count * 4 * beat, loop: true);
        var lead = new Track(track.Seconds, loop: true);
        // The kick uses no random numbers and Mix only reads the sound it is given, so one
        // rendering serves every bar. Claps and hats are rendered per hit and so get fresh noise.
        float[] kick = Instruments.Kick();
        for (int bar = 0; bar < chords.Count; bar++)
        {
            double at = bar * 4 * beat;
            (int root, int[] kind) = chords[bar];
            // True in the repeat of the A section, bars 8 to 15 counted from zero. There the
            // plucks fill all sixteenths and the mallet under the lead is louder.
            bool second = bar >= 8 && bar < 16;
            bool bridge = bar >= 16;

            foreach (int note in Voice(root + 12, kind, 62))
            {
                track.Mix(Instruments.Pad(note, 4 * beat), at, bridge ? 0.12f : 0.08f);
            }

            // Bass bounces between root and octave in eighths.
            for (int e = 0; e < 8; e++)
            {
                int n = root - 12 + (e % 2 == 1 ? 12 : 0);
                track.Mix(Instruments.Bass(n, 0.4 * beat), at + (e * 0.5 * beat), e % 2 == 0 ? 0.3f : 0.2f);
            }

            // Drums: kick on one and three (and the and of two), claps on two and four, eighth hats.
            track.Mix(kick, at, 0.55f);
            track.Mix(kick, at + (1.5 * beat), 0.35f);
            track.Mix(kick, at + (2 * beat), 0.55f);
            track.Mix(Instruments.Clap(rng), at + beat, 0.28f);
            track.Mix(Instruments.Clap(rng), at + (3 * beat), 0.28f);
            for (int e = 0; e < 8; e++)
            {
                // Off-beat hats decay twice as slowly and are louder. Hat renders five times the
                // decay, so they last 0.25 s against 0.125 s on the beat.
                track.Mix(Instruments.Hat(rng, e % 2 == 1 ? 0.05f : 0.025f), at + (e * 0.5 * beat), e % 2 == 1 ? 0.09f : 0.06f);
            }

            // Plucked chord tones in sixteenths, brighter in the second half.
            int[] arp = Voice(root + 24, kind, 74);
            int[] order = { 0, 1, 2, 1 };
            for (int s = 0; s < 16; s++)
            {
                // Outside the repeat of A the last sixteenth of each beat stays silent, giving 12
                // plucks a bar instead of 16. A skipped step also draws nothing from rng.
                if (s % 4 == 3 && !second)
                {
                    continue;
                }

                track.Mix(Instruments.Pluck(arp[order[s % 4]], 0.25 * beat, rng, 0.99f), at + (s * 0.25 * beat), 0.06f);
            }

            double t = at;
            string line = bridge ? melodyB[bar - 16] : melodyA[bar % 8];
            // Bar 15 would otherwise reuse the last line of melodyA; this ending, also four beats
            // long, leads into the bridge instead.
            if (bar == 15)
            {
                line = "D6:2 A5:1 C#6:1";
            }

            foreach ((int? note, double beats) in Parse(line))
            {
                if (note is int n)
                {
                    lead.Mix(Instruments.Bell(n, beats * beat, 0.8f), t, 0.2f);
                    lead.Mix(Instruments.Marimba(n - 12, beats * beat), t, second ? 0.22f : 0.14f);
                }

                t += beats * beat;
            }
        }

        track.Mix(new Track(Dsp.Reverb(lead.Samples, 0.35f, 0.5f, loop: true), loop: true));
        return Finish(track, 0.6f, 0.3f);
    }

    /// <summary>Chord tones placed in the octave nearest to <paramref name="centre"/>, low to high.</summary>
    private static int[] Voice(int root, int[] kind, int centre)
    {
        // Each tone moves by whole octaves until it lies within six semitones of centre, and
        // sorting then restores the order that the moves may upset. Root 46 major with centre 57
        // starts as 46, 50, 53, becomes 58, 62, 53, and is returned as 53, 58, 62. Callers index
        // the result from lowest to highest.
        var notes = new int[kind.Length];
        for (int i = 0; i < kind.Length; i++)
        {
            int n = root + kind[i];
            while (n < centre - 6)
            {
                n += 12;
            }

            while (n > centre + 6)
            {
                n -= 12;
            }

            notes[i] = n;
        }

        Array.Sort(notes);
        return notes;
    }

    /// <summary>Reads "C5:1 A#5:0.5 r:1" (note name with octave, or r for a rest, and a length in beats).</summary>
    private static IEnumerable<(int? Note, double Beats)> Parse(string line)
    {
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            // The invariant culture keeps the dot a decimal point; under a culture with a decimal
            // comma, "1.5" would be misread.
            double beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] == "r")
            {
                yield return (null, beats);
                continue;
            }

            string name = parts[0];
            bool sharp = name.Length == 3 && name[1] == '#';
            // The position of the letter in the string is its semitone above C, with the spaces
            // standing for the black keys. A#5 gives 9 + 1 = 10, and with octave 5 that makes 6 *
            // 12 + 10 = 82. Names need a capital letter and a one-digit octave, and # is the one
            // accidental read.
            int pitch = "C D EF G A B".IndexOf(name[0], StringComparison.Ordinal) + (sharp ? 1 : 0);
            int octave = name[^1] - '0';
            yield return (((octave + 1) * 12) + pitch, beats);
        }
    }

    /// <summary>
    /// Normalizing before SoftClip keeps the amount of saturation independent of how many sounds
    /// were summed. The final level is peak + 0.2, so Title ends at 0.65 and InGame at 0.8. The
    /// reverb is told to loop as well, to keep its tail from breaking the seam.
    /// </summary>
    private static float[] Finish(Track track, float peak, float room)
    {
        float[] wet = Dsp.Reverb(track.Samples, room * 0.4f, room, loop: true);
        return Dsp.Normalize(Dsp.SoftClip(Dsp.Normalize(wet, 1f), 1.4f), peak + 0.2f);
    }
}
