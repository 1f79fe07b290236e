/*
 * Holds songs as data in the form that SongRenderer.Render plays: For maps a track to a private
 * property, which builds the song with its chord list, seed and parts. The renderer reads a
 * pattern by the part's role: letters are hit strengths for drums, digits are chord tones for a
 * tones part with '-' holding the note, and 'x' strikes a chord. Levels set the balance within one
 * song, since the finished mix is scaled to a common loudness. Drum, tones and chord parts draw on
 * one noise sequence in list order, so adding or moving one can shift the timing jitter of later
 * parts.
 */
using static DiamondDrive.Game.Content.Music.Instrument;
using static DiamondDrive.Game.Content.Music.PartRole;

namespace DiamondDrive.Game.Content.Music;

/// <summary>
/// The arrangements of the game's loops: the garage's easy groove, a bright pop drive for the sunny
/// afternoon, a warm glide for dusk, a moody minor pulse for the night, the desert's Hijaz scale over
/// hand drums, and snow's cold, airy bells.
/// </summary>
internal static class Songs
{
    /// <summary>
    /// Semitones above the root, indexed by scale degree counted from 0, which is also how the
    /// Chords lists number their chords. With Root 50 (MIDI D), degree 4 is 50 + 7 = 57, an A, so
    /// chord 4 is the one on the fifth. Three songs share this array, and readonly protects only
    /// the reference: writing to an element would change the key of songs built afterwards. Keep
    /// the entries rising and within one octave.
    /// </summary>
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    /// <summary>
    /// The natural minor: degrees 2, 5 and 6 lie a semitone below those of Major (3, 8 and 10
    /// against 4, 9 and 11). On Root 45 the degrees 0, 2 and 4 give 45, 48 and 52, the notes A, C
    /// and E. The low seventh also makes the chord on degree 4 minor (E, G, B), so raising 10 to 11
    /// would change the harmony as well as the tunes.
    /// </summary>
    private static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    /// <summary>
    /// The gap of three semitones between degrees 1 and 2 (1 to 4) gives the scale its colour. On
    /// Root 52 the notes are E, F, G sharp, A, B, C and D. Degrees 1, 3 and 5 are then F, A and C,
    /// a major chord a semitone above the home chord, and the desert's chord list ends each group
    /// of four bars by stepping from it down to 0.
    /// </summary>
    private static readonly int[] Hijaz = { 0, 1, 4, 5, 7, 8, 10 };
    /// <summary>
    /// Differs from Major only in degree 3, which is 6 instead of 5. On Root 55 that is 61, a C
    /// sharp, and it turns the chord on degree 1 (2, 6, 9: A, C sharp, E) from minor to major. The
    /// snow song opens by alternating chords 0 and 1, so that single entry is heard from its second
    /// bar on.
    /// </summary>
    private static readonly int[] Lydian = { 0, 2, 4, 6, 7, 9, 11 };

    /// <summary>
    /// Masks for SongPart.Bars, where bit n stands for bar n counted from 0. 0x0101 has bits 0 and
    /// 8 set, so a part using it plays at the start of each half: shifted right by 8 it leaves 1
    /// and bar 8 plays, shifted by 9 it leaves 0 and bar 9 is silent. The mask is tested before the
    /// fill is chosen, and fills fall in bars 7 and 15, so a drum part on Crashes would not reach a
    /// Fill, while one on Second reaches it only in bar 15.
    /// </summary>
    private const int Crashes = 0x0101, Second = SongPart.SecondHalf;

    /// <summary>
    /// Any value without an arm of its own gets the menu song, so a track added to the enum needs
    /// an arm here or it will quietly play the garage loop instead of failing. The songs are
    /// expression-bodied properties, so each call builds a new Song and new parts rather than
    /// returning a stored one: compare tracks, not Song references, and keep the result if it is
    /// needed again. The contents and the seed are constants, so repeated calls describe the same
    /// music.
    /// </summary>
    public static Song For(MusicTrack track) => track switch
    {
        MusicTrack.SunnyAfternoon => Sunny,
        MusicTrack.Dusk => Dusk,
        MusicTrack.Night => Night,
        MusicTrack.Desert => Desert,
        MusicTrack.Snow => Snow,
        _ => Menu,
    };

    // the garage: an electric piano over a laid-back beat, F major
    private static Song Menu => new()
    {
        Name = "Showroom",
        Tempo = 100f,
        Root = 53,
        Scale = Major,
        Sevenths = true,
        Swing = 0.1f,
        Chords = new[] { 0, 5, 1, 4, 0, 5, 1, 4, 3, 4, 2, 5, 3, 4, 0, 0 },
        Seed = 11,
        Room = 0.5f,
        Parts = new[]
        {
            new SongPart(Kick, Drum, "x.....x...x.....", 0.586f) { Reverb = 0.02f },
            new SongPart(Rim, Drum, "....x.......x..g", 1.033f) { Pan = 0.2f, Reverb = 0.2f },
            new SongPart(Snare, Drum, "....o.......o...", 1.2f) { Bars = Second, Reverb = 0.25f },
            new SongPart(ClosedHat, Drum, "x.g.x.g.x.g.x.gx", 0.808f) { Pan = -0.3f },
            new SongPart(Shaker, Drum, "..o...o...o...o.", 0.514f) { Pan = 0.4f },
            new SongPart(SubBass, Tones, "0-----0-..2-4-3-", 0.272f) { Octave = -1, Reverb = 0f, Fill = "0-----0-..4-2-1-" },
            new SongPart(ElectricPiano, Chord, "x-----.x---.x---", 0.171f) { Reverb = 0.25f, Echo = 0.1f },
            new SongPart(WarmPad, Chord, "x---------------", 0.175f) { Bars = Second, Reverb = 0.3f },
            new SongPart(Bell, Tones, "4...6...5...4...", 0.3f) { Pan = 0.35f, Reverb = 0.3f, Echo = 0.35f, Bars = SongPart.FirstHalf },
            new SongPart(SoftLead, Melody, "x--.x-x.x---....x--.x-x.x-------", 0.237f)
            {
                Fill = "..x-x-x.x---..x.x-------........", Bars = Second, Pan = -0.1f, Reverb = 0.25f, Echo = 0.3f,
            },
        },
    };

    // the sunny afternoon: four on the floor, a bouncing bass, a pumping pad and a hook, D major
    private static Song Sunny => new()
    {
        Name = "Open Road",
        Tempo = 124f,
        Root = 50,
        Scale = Major,
        Chords = new[] { 0, 4, 5, 3, 0, 4, 5, 3, 5, 3, 0, 4, 5, 3, 4, 4 },
        Seed = 23,
        Room = 0.45f,
        Parts = new[]
        {
            new SongPart(Kick, Drum, "x...x...x...x...", 0.446f) { Reverb = 0f, Fill = "x...x...x...x.x." },
            new SongPart(Clap, Drum, "....x.......x...", 1.615f) { Reverb = 0.25f },
            new SongPart(Snare, Drum, "................", 0.55f) { Fill = "........o.o.xxXX", Reverb = 0.2f },
            new SongPart(ClosedHat, Drum, "g.x.g.x.g.x.g.xg", 0.807f) { Pan = 0.25f },
            new SongPart(OpenHat, Drum, "..o...o...o...o.", 0.513f) { Bars = Second, Pan = -0.2f },
            new SongPart(Shaker, Drum, "gogogogogogogogo", 0.291f) { Pan = -0.45f },
            new SongPart(Crash, Drum, "X...............", 0.42f) { Bars = Crashes, Reverb = 0.2f },
            new SongPart(SawBass, Tones, "0.4.0.4.0.4.0.4.", 0.898f) { Octave = -1, Reverb = 0f, Pump = 0.35f, Fill = "0.4.0.4.0.4.2.3." },
            new SongPart(BrightPad, Chord, "x---------------", 0.135f) { Pump = 0.7f, Reverb = 0.25f },
            new SongPart(Pluck, Tones, "0.2.4.6.4.2.5.4.", 0.512f) { Octave = 1, Pan = 0.3f, Echo = 0.3f, Reverb = 0.15f, Pump = 0.3f },
            new SongPart(SawLead, Melody, "x-.x-.x-x-.x-.x.x---x-x-x-------", 0.442f)
            {
                Fill = "x-x-x-x-x---..x-x-x-x-x-x-------", Bars = Second, Reverb = 0.2f, Echo = 0.25f,
            },
        },
    };

    // dusk: major sevenths gliding under a soft lead, a slow back beat in a big room, E flat major
    private static Song Dusk => new()
    {
        Name = "Golden Hour",
        Tempo = 98f,
        Root = 51,
        Scale = Major,
        Sevenths = true,
        Chords = new[] { 0, 5, 3, 4, 0, 5, 3, 4, 1, 4, 0, 5, 3, 4, 0, 0 },
        Seed = 37,
        Room = 0.8f,
        ReverbLevel = 0.38f,
        EchoSteps = 6,
        Parts = new[]
        {
            new SongPart(Kick, Drum, "x.......x.x.....", 0.595f) { Reverb = 0.02f },
            new SongPart(Snare, Drum, "....x.......x...", 0.849f) { Reverb = 0.45f, Fill = "....x.......x.oo" },
            new SongPart(ClosedHat, Drum, "x.x.x.x.x.x.x.x.", 0.677f) { Pan = 0.3f },
            new SongPart(Crash, Drum, "X...............", 0.4f) { Bars = Crashes, Reverb = 0.3f },
            new SongPart(SawBass, Tones, "0.0.0.0.0.0.0.0.", 0.803f) { Octave = -1, Reverb = 0f, Fill = "0.0.0.0.2.2.3.3." },
            new SongPart(WarmPad, Chord, "x---------------", 0.122f) { Reverb = 0.35f },
            new SongPart(Pluck, Tones, "0..4..2..6..4...", 0.622f) { Octave = 1, Pan = -0.35f, Echo = 0.45f, Reverb = 0.2f },
            new SongPart(SoftLead, Melody, "x---x-x-x-------x-x-x---x-------", 0.204f)
            {
                Fill = "..x-x-x---x-x-----x-x-x-x-------", Bars = Second, Pan = 0.1f, Reverb = 0.35f, Echo = 0.4f,
            },
        },
    };

    // the night: a minor pulse, deep sub bass, swung hats and a bell figure in the dark, A minor
    private static Song Night => new()
    {
        Name = "Night Drive",
        Tempo = 92f,
        Root = 45,
        Scale = Minor,
        Sevenths = true,
        Swing = 0.14f,
        Chords = new[] { 0, 5, 2, 6, 0, 5, 2, 6, 3, 0, 5, 4, 3, 0, 4, 4 },
        Seed = 41,
        Room = 0.75f,
        EchoSteps = 3,
        EchoFeedback = 0.45f,
        Parts = new[]
        {
            new SongPart(Kick, Drum, "x.........x.....x.....x...x.....", 0.667f) { Reverb = 0f },
            new SongPart(Snare, Drum, "....x.......x...", 0.888f) { Reverb = 0.5f, Fill = "....x.......x.gx" },
            new SongPart(ClosedHat, Drum, "x.gxx.gxx.gxx.gx", 0.685f) { Pan = -0.3f },
            new SongPart(Rim, Drum, "......g.......g.", 1.5f) { Pan = 0.4f, Reverb = 0.4f },
            new SongPart(SubBass, Tones, "0-------0---3-2-", 0.250f) { Octave = -1, Reverb = 0f },
            new SongPart(DarkPad, Chord, "x---------------", 0.127f) { Reverb = 0.35f },
            new SongPart(Bell, Tones, "0.2.4.2.0.2.4.6.", 0.17f) { Octave = 2, Pan = 0.3f, Echo = 0.45f, Reverb = 0.3f },
            new SongPart(SoftLead, Melody, "x-------x---x---x-x-x-----------", 0.214f)
            {
                Fill = "....x-x-x-------x---x-x-x-------", Bars = Second, Pan = -0.15f, Reverb = 0.4f, Echo = 0.45f,
            },
        },
    };

    // the desert: hand drums under a plucked string's ostinato and a drone, in the Hijaz scale on E
    private static Song Desert => new()
    {
        Name = "Mirage",
        Tempo = 106f,
        Root = 52,
        Scale = Hijaz,
        Chords = new[] { 0, 0, 1, 0, 0, 6, 1, 0, 3, 3, 1, 0, 6, 6, 1, 0 },
        Seed = 53,
        Room = 0.7f,
        EchoSteps = 4,
        Parts = new[]
        {
            new SongPart(Doum, Drum, "x.....x...x.....", 0.568f) { Reverb = 0.1f },
            new SongPart(Rim, Drum, "..x.x...x.x.x..x", 0.572f) { Pan = 0.3f, Reverb = 0.2f, Fill = "..x.x...xxxxxxxx" },
            new SongPart(Tom, Drum, "........o.....o.", 0.500f) { Bars = Second, Pan = -0.3f, Reverb = 0.25f },
            new SongPart(Shaker, Drum, "g.o.g.o.g.o.g.o.", 0.437f) { Pan = -0.4f },
            new SongPart(SubBass, Tones, "0-------0---0-2-", 0.251f) { Octave = -1, Reverb = 0f },
            new SongPart(DarkPad, Chord, "x---------------", 0.157f) { Reverb = 0.35f },
            new SongPart(Oud, Tones, "0.1.0.2.0.1.0.4.", 0.896f) { Pan = -0.25f, Reverb = 0.2f, Echo = 0.15f, Bars = SongPart.FirstHalf },
            new SongPart(Oud, Melody, "x.x.x-x-x---x.x.x.x.x-x-x-------", 1.289f)
            {
                Fill = "x-x-x.x.x-x-x---x.x.x-x-x-------", Bars = Second, Pan = 0.2f, Reverb = 0.25f, Echo = 0.25f,
            },
            new SongPart(SoftLead, Melody, "x-------x-------x-------x-------", 0.099f)
            {
                Fill = "x-------x---x---x---------------", Bars = Second, Pan = -0.2f, Reverb = 0.4f, Echo = 0.3f,
            },
        },
    };

    // snow: celesta and bells over glass pads and wind, soft brushes, G lydian
    private static Song Snow => new()
    {
        Name = "First Snow",
        Tempo = 88f,
        Root = 55,
        Scale = Lydian,
        Sevenths = true,
        Chords = new[] { 0, 1, 0, 1, 5, 1, 2, 4, 0, 1, 5, 2, 5, 1, 4, 4 },
        Seed = 67,
        Room = 0.95f,
        ReverbLevel = 0.45f,
        EchoSteps = 6,
        EchoFeedback = 0.45f,
        Parts = new[]
        {
            new SongPart(Kick, Drum, "x.........x.....", 0.755f) { Reverb = 0.05f },
            new SongPart(Brush, Drum, "....x.......x...", 0.879f) { Reverb = 0.4f },
            new SongPart(Shaker, Drum, "g.g.o.g.g.g.o.g.", 0.549f) { Pan = 0.4f, Reverb = 0.2f },
            new SongPart(SubBass, Tones, "0-------2-------", 0.247f) { Octave = -1, Reverb = 0f },
            new SongPart(GlassPad, Chord, "x---------------", 0.110f) { Reverb = 0.45f },
            new SongPart(Celesta, Tones, "0.4.2.6.1.4.2.5.", 0.188f) { Octave = 1, Pan = -0.35f, Reverb = 0.4f, Echo = 0.4f },
            new SongPart(Bell, Melody, "x---x---x-------x---x-x-x-------", 0.4f)
            {
                Fill = "x-x-x---x-------x---x---x-------", Bars = Second, Octave = 1, Pan = 0.25f, Reverb = 0.5f, Echo = 0.45f,
            },
            new SongPart(Brush, Air, "", 0.281f) { Reverb = 0.4f },
        },
    };
}
