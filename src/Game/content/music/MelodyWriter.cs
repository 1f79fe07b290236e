using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Content.Music;

/// <summary>
/// Writes a song's melody from its rhythm. Each eight bars are four two-bar phrases: a call, an answer, the
/// call again over the next chords, and an answer that comes home to the key's root. The motifs are drawn
/// from the song's seed and sit on the chords: strong beats take chord tones, the notes between move by
/// step, so the tune follows the harmony as it changes.
/// </summary>
internal static class MelodyWriter
{
    private const int PhraseSteps = 2 * Song.StepsPerBar;

    public static List<MelodyNote> Write(Song song, SongPart part)
    {
        var noise = new SynthNoise(song.Seed * 7919u + 17u);
        var call = Rhythm(part.Pattern);
        var answer = Rhythm(part.Fill ?? part.Pattern);
        var callMotif = Motif(call, ref noise);
        var answerMotif = Motif(answer, ref noise);
        // around the sixth of the key an octave above the bass, over the chords, and the part's own octaves
        int centre = 7 * (1 + part.Octave) + 5;
        var notes = new List<MelodyNote>();
        int line = centre;
        for (int bar = 0; bar < Song.Bars; bar += 2)
        {
            if (!part.PlaysIn(bar)) continue;
            int phrase = (bar / 2) % 4;
            bool isCall = phrase % 2 == 0;
            var rhythm = isCall ? call : answer;
            var motif = isCall ? callMotif : answerMotif;
            for (int k = 0; k < rhythm.Count; k++)
            {
                var (step, length) = rhythm[k];
                int noteBar = bar + step / Song.StepsPerBar;
                int degree = song.ChordDegree(noteBar) + motif[k];
                bool last = k == rhythm.Count - 1;
                // the last answer lands on the root of the key
                if (phrase == 3 && last) degree = 0;
                degree = Fold(degree, centre, line);
                line = degree;
                float velocity = step % 8 == 0 ? 0.9f : 0.75f;
                notes.Add(new MelodyNote(bar * Song.StepsPerBar + step, length, song.Note(degree), last ? 0.85f : velocity));
            }
        }
        return notes;
    }

    /// <summary>The onsets of a two-bar rhythm and how many sixteenths each lasts.</summary>
    private static List<(int Step, int Length)> Rhythm(string pattern)
    {
        var onsets = new List<(int, int)>();
        for (int s = 0; s < PhraseSteps; s++)
        {
            if (pattern[s % pattern.Length] != 'x') continue;
            int length = 1;
            while (s + length < PhraseSteps && pattern[(s + length) % pattern.Length] == '-') length++;
            onsets.Add((s, length));
        }
        return onsets;
    }

    // degrees above the chord's root: chord tones on the strong beats, steps in between, an arch over the phrase
    private static int[] Motif(List<(int Step, int Length)> rhythm, ref SynthNoise noise)
    {
        var motif = new int[rhythm.Count];
        Span<int> chordTones = stackalloc int[] { 0, 2, 4, 7 };
        int previous = chordTones[(int)(noise.Next01() * 3f)] + 2;
        for (int k = 0; k < rhythm.Count; k++)
        {
            var (step, length) = rhythm[k];
            bool rising = step < PhraseSteps / 2;
            int next;
            if (step % 8 == 0 || length >= 4)
            {
                // the chord tone nearest the line, a little up in the first half and down in the second
                int best = chordTones[0], bestCost = int.MaxValue;
                foreach (int t in chordTones)
                {
                    int cost = Math.Abs(t - previous) * 2 + (rising ? (t < previous ? 1 : 0) : (t > previous ? 1 : 0));
                    // a tune moves: the same note again only now and then
                    if ((t - previous) % 7 == 0) cost += 5;
                    cost += (int)(noise.Next01() * 2f);
                    if (cost < bestCost) { bestCost = cost; best = t; }
                }
                next = best;
            }
            else
            {
                int move = noise.Next01() < 0.7f ? 1 : 2;
                bool up = noise.Next01() < (rising ? 0.7f : 0.3f);
                next = previous + (up ? move : -move);
            }
            motif[k] = Math.Clamp(next, -3, 9);
            previous = motif[k];
        }
        return motif;
    }

    // the octave nearest the note before, kept within a sixth or so of the centre
    private static int Fold(int degree, int centre, int previous)
    {
        while (degree < previous - 3) degree += 7;
        while (degree > previous + 3) degree -= 7;
        while (degree < centre - 5) degree += 7;
        while (degree > centre + 6) degree -= 7;
        return degree;
    }
}
