using DiamondDrive.Engine.Audio;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Audio;

/// <summary>
/// The game's sound buses, each with its own volume under the master volume: the engines; the cars'
/// other sounds (crashes, skids, nitro, siren, rail scrape, horn) with the run's cues; the menu's
/// cues; and the music. Every source the scenes make is put on one of them. A new bus is one more number here and one
/// more row of <see cref="Volumes"/>.
/// </summary>
public static class SoundBuses
{
    public static readonly AudioBus Engine = new(1);
    public static readonly AudioBus Effects = new(2);
    public static readonly AudioBus Menu = new(3);
    public static readonly AudioBus Music = new(4);

    /// <summary>A bus's volume as the sound page shows it: its caption and its stored value (1 when never set).</summary>
    public readonly record struct VolumeRow(TextId Caption, AudioBus Bus, FloatKey Volume);

    public static readonly VolumeRow[] Volumes =
    {
        new(TextId.SettingsEngineSound, Engine, PlayerProfile.EngineVolume),
        new(TextId.SettingsEffects, Effects, PlayerProfile.EffectsVolume),
        new(TextId.SettingsMenuSounds, Menu, PlayerProfile.MenuVolume),
        new(TextId.SettingsMusic, Music, PlayerProfile.MusicVolume),
    };

    /// <summary>Every bus at its stored volume, and the master volume.</summary>
    public static void Apply(AudioMixer mixer)
    {
        mixer.Volume = PlayerProfile.Volume.Get(1f);
        foreach (var row in Volumes) mixer.SetBusVolume(row.Bus, row.Volume.Get(1f));
    }
}
