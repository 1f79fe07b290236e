/*
 * Walks the keys between None and Count and collects those RaylibInput.Feeds rejects, so a failure
 * names them.
 */
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Desktop.Tests.Input;

public class RaylibInputTests
{
    [Fact]
    public void Every_key_and_pad_button_a_player_can_bind_is_read_from_the_devices()
    {
        var missing = new List<Key>();
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (!RaylibInput.Feeds(k)) missing.Add(k);
        Assert.Empty(missing);
    }
}
