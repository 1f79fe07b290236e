namespace DiamondDrive.Game.Content.Music;

/// <summary>
/// A loop's arrangement: its tempo and key, the chord of each bar and its parts. It plays as sixteen bars:
/// the first eight lay the groove down, the second eight add what the parts keep for them.
/// </summary>
internal sealed class Song
{
    public const int Bars = 16, StepsPerBar = 16;

    public required string Name { get; init; }

    public required float Tempo { get; init; }

    /// <summary>The root note of the key as a MIDI note number, in the register of the bass's upper octave.</summary>
    public required int Root { get; init; }

    /// <summary>Semitones of the seven degrees of the scale above the root.</summary>
    public required int[] Scale { get; init; }

    /// <summary>The scale degree each bar's chord is built on; a shorter list repeats.</summary>
    public required int[] Chords { get; init; }

    /// <summary>Chords of four notes (with the seventh) rather than three.</summary>
    public bool Sevenths { get; init; }

    /// <summary>How late the off sixteenths fall, as a share of a sixteenth.</summary>
    public float Swing { get; init; }

    public required SongPart[] Parts { get; init; }

    /// <summary>Sixteenths the echo repeats after.</summary>
    public int EchoSteps { get; init; } = 3;

    public float EchoFeedback { get; init; } = 0.35f;

    /// <summary>The reverb's room: 0 a small room .. 1 a hall.</summary>
    public float Room { get; init; } = 0.6f;

    public float ReverbLevel { get; init; } = 0.3f;

    public float EchoLevel { get; init; } = 0.25f;

    /// <summary>Seed of the melodies and the small timing and level variations of the playing.</summary>
    public uint Seed { get; init; } = 1;

    public int ChordDegree(int bar) => Chords[bar % Chords.Length];

    /// <summary>The MIDI note of a scale degree counted from the root (7 is the octave).</summary>
    public int Note(int degree)
    {
        int octave = (int)MathF.Floor(degree / 7f);
        return Root + 12 * octave + Scale[degree - 7 * octave];
    }

    /// <summary>The MIDI note of tone i of the bar's chord: 0 root, 1 third, 2 fifth, 3 seventh (the octave without sevenths), 4..7 an octave up.</summary>
    public int ChordTone(int bar, int i)
    {
        int octave = i / 4, tone = i % 4;
        int degree = ChordDegree(bar) + (tone == 3 && !Sevenths ? 7 : 2 * tone);
        return Note(degree) + 12 * octave;
    }

    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
