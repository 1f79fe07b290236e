/*
 * Checks that StreetLight places and turns its own object from isLeft and is3f whenever its tile
 * is activated. The lamp hangs below a tile that is switched off and on, the way pooled tiles are
 * reused, and the results are read in the tile's local space.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

public class StreetLightTests : GameTestBase
{
    [Theory]
    [InlineData(false, false, 7f, -15f, -90f)]
    [InlineData(false, true, 10f, -15f, -90f)]
    [InlineData(true, false, -7f, 15f, 90f)]
    [InlineData(true, true, -10f, 15f, 90f)]
    public void A_lamp_stands_at_its_edge_and_faces_the_road(bool isLeft, bool is3f, float x, float z, float yaw)
    {
        var tile = new GameObject("tile");
        // Off while the lamp is built, so both flags are set before activation uses them.
        tile.SetActive(false);
        var lamp = new GameObject("lamp");
        lamp.transform.SetParent(tile.transform, false);
        var light = lamp.AddComponent<StreetLight>();
        light.isLeft = isLeft;
        light.is3f = is3f;
        tile.transform.position = new Vector3(0f, 0f, 450f);
        tile.SetActive(true);
        Assert.Equal(new Vector3(x, 0f, z), lamp.transform.localPosition);
        var expected = MathUtil.Euler(0f, yaw, 0f);
        Assert.True(MathUtil.Angle(expected, lamp.transform.localRotation) < 0.01f);
        // it faces the road: its forward points towards the centre line
        Assert.True(lamp.transform.forward.X * -MathF.Sign(x) > 0.99f);

        // placed anew each time the tile is laid again
        lamp.transform.localPosition = new Vector3(3f, 3f, 3f);
        // The lamp was pushed to (3, 3, 3) above; only a placement on each activation, not just
        // the first, brings it back.
        tile.SetActive(false);
        tile.SetActive(true);
        Assert.Equal(new Vector3(x, 0f, z), lamp.transform.localPosition);
    }
}
