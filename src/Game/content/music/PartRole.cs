namespace DiamondDrive.Game.Content.Music;

/// <summary>How a part reads its pattern.</summary>
internal enum PartRole
{
    /// <summary>Hits: 'X' full, 'x' strong, 'o' medium, 'g' a ghost note, '.' nothing.</summary>
    Drum,
    /// <summary>Notes of the bar's chord: a digit picks the chord tone (0 root, 1 third, 2 fifth, 3 seventh, 4..7 an octave up), '-' holds, '.' rests.</summary>
    Tones,
    /// <summary>The whole chord: 'x' strikes it, '-' holds, '.' rests.</summary>
    Chord,
    /// <summary>A melody written for the song: its pattern is the rhythm of a two-bar phrase ('x' a note, '-' held, '.' rest), its fill the answering phrase's.</summary>
    Melody,
    /// <summary>A bed of moving air under the whole loop; no pattern.</summary>
    Air,
}
