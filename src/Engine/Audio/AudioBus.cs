namespace DiamondDrive.Engine.Audio;

/// <summary>
/// A group of sources with a volume of its own under the master volume (engines, effects, the menu,
/// music: a game names its buses by number, 1 to <see cref="AudioMixer.BusCount"/> - 1). A source on
/// <see cref="Main"/> is under the master volume alone.
/// </summary>
public readonly record struct AudioBus(int Index)
{
    public static readonly AudioBus Main = new(0);

    public bool IsValid => (uint)Index < AudioMixer.BusCount;
}
