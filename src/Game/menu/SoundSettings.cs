using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The settings panel's sound buses (<see cref="SoundBuses.Volumes"/>), one slider each beside the master
/// volume: a move is heard at once and kept.
/// </summary>
public sealed class SoundSettings : Behaviour
{
    /// <summary>The sliders, by row of <see cref="SoundBuses.Volumes"/>.</summary>
    public readonly Slider?[] sliders = new Slider?[SoundBuses.Volumes.Length];

    /// <summary>Hands the slider of a row to the panel; its moves set that bus from then on.</summary>
    public void Bind(int row, Slider slider)
    {
        sliders[row] = slider;
        slider.onValueChanged.AddListener(v => SetVolume(row, v));
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < sliders.Length; i++)
            sliders[i]?.SetValueWithoutNotify(SoundBuses.Volumes[i].Volume.Get(1f));
    }

    public void SetVolume(int row, float volume)
    {
        var bus = SoundBuses.Volumes[row];
        bus.Volume.Set(volume);
        GameHost.Current?.Audio.SetBusVolume(bus.Bus, bus.Volume.Get(1f));
    }
}
