namespace DiamondDrive.Game.Content.Music;

/// <summary>The sounds a song is played on: the drums and percussion, then the pitched instruments.</summary>
internal enum Instrument
{
    Kick,
    Snare,
    Clap,
    ClosedHat,
    OpenHat,
    Shaker,
    Rim,
    Tom,
    Doum,
    Brush,
    Crash,
    SubBass,
    SawBass,
    BrightPad,
    WarmPad,
    DarkPad,
    GlassPad,
    Pluck,
    ElectricPiano,
    Bell,
    Celesta,
    SawLead,
    SoftLead,
    Oud,
}
