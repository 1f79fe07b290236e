namespace DiamondDrive.Game.Content.Music;

/// <summary>
/// One part of a song: an instrument, its pattern of sixteenth notes (one bar, or two bars alternating),
/// the bars it plays in, its level and place in the stereo field and how much of it goes to the reverb and the echo.
/// </summary>
internal sealed record SongPart(Instrument Instrument, PartRole Role, string Pattern, float Level)
{
    public const int AllBars = 0xFFFF, FirstHalf = 0x00FF, SecondHalf = 0xFF00;

    /// <summary>The pattern played instead in the last bar of each eight (a drum fill, a turnaround); null: the usual one.</summary>
    public string? Fill { get; init; }

    /// <summary>Bit n set: the part plays in bar n.</summary>
    public int Bars { get; init; } = AllBars;

    /// <summary>-1 left .. 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Octaves above (or below) the song's root register.</summary>
    public int Octave { get; init; }

    public float Reverb { get; init; } = 0.12f;

    public float Echo { get; init; }

    /// <summary>How deeply the part ducks under each beat's kick, 0..1: the pumping of dance music.</summary>
    public float Pump { get; init; }

    public bool PlaysIn(int bar) => ((Bars >> (bar & 15)) & 1) == 1;
}
