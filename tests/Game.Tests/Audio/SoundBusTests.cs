/*
 * Checks the sound buses from both ends: a volume stored in the profile is heard on its own bus
 * after a relaunch, and the sources of a started run sit on listed buses. Both tests walk
 * SoundBuses.Volumes, whose rows pair a stored volume with a bus.
 */
using DiamondDrive.Engine.Audio;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Tests.Vehicle;

namespace DiamondDrive.Game.Tests.Audio;

public sealed class SoundBusTests : RunTestBase
{
    [Theory]
    [InlineData(0, 0.3f, 0.3f)]
    [InlineData(1, 0f, 0f)]
    [InlineData(2, 0.75f, 0.75f)]
    [InlineData(3, 0.5f, 0.5f)]
    [InlineData(3, 7f, 1f)] // a value past full, from a damaged file, sounds at full
    public void A_stored_bus_volume_holds_from_the_next_launch(int row, float stored, float heard)
    {
        var volumes = SoundBuses.Volumes[row];
        volumes.Volume.Set(stored);
        // The overall volume gets a value no row uses, so a mix-up between it and a bus volume
        // would show.
        PlayerProfile.Volume.Set(0.6f);
        Relaunch();
        Assert.Equal(heard, Host.Audio.GetBusVolume(volumes.Bus), 4);
        Assert.Equal(0.6f, Host.Audio.Volume, 4);
        foreach (var other in SoundBuses.Volumes)
            if (other.Bus != volumes.Bus) Assert.Equal(1f, Host.Audio.GetBusVolume(other.Bus));
    }

    [Fact]
    public void The_buses_are_distinct_and_every_sound_of_a_run_is_on_one()
    {
        // Filled from the rows first, then used as the set of buses a source may be on.
        var seen = new HashSet<AudioBus>();
        foreach (var row in SoundBuses.Volumes)
        {
            Assert.True(row.Bus.IsValid);
            Assert.NotEqual(AudioBus.Main, row.Bus);
            Assert.True(seen.Add(row.Bus), $"{row.Bus} twice");
        }

        StartRun();
        var sources = new List<AudioSource>();
        // Inactive objects count too, so a source still switched off is checked as well.
        Host.Scene.CollectComponents(sources, activeOnly: false);
        Assert.NotEmpty(sources);
        foreach (var s in sources)
            Assert.True(seen.Contains(s.bus), $"{s.gameObject.name} sounds on {s.bus}");
        Assert.Contains(sources, s => s.bus == SoundBuses.Engine);
        Assert.Contains(sources, s => s.bus == SoundBuses.Effects);
        Assert.Contains(sources, s => s.bus == SoundBuses.Music);
    }
}
