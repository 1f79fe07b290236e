using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.Drivers;

/// <summary>
/// Keeps a computer car within reach of the player: one that runs too far ahead waits, stopped, a
/// little less far ahead; one that drops too far behind is brought up behind the player at the
/// player's speed; one that fell off the world is put back on the centre line.
/// </summary>
public static class RubberBand
{
    public const float AheadLimit = 300f, AheadReset = 275f, BehindLimit = 80f, FallenBelow = -5f;

    public static void StayIn(Rigidbody rb, Transform player, Rigidbody? playerRb, float behindReset)
    {
        var p = rb.position;
        float playerZ = player.position.Z;
        float z = p.Z;
        if (p.Z - playerZ > AheadLimit)
        {
            z = playerZ + AheadReset;
            rb.position = new Vector3(p.X, p.Y, z);
            rb.velocity = Vector3.Zero;
        }
        if (playerZ - p.Z > BehindLimit)
        {
            z = playerZ - behindReset;
            rb.position = new Vector3(p.X, p.Y, z);
            rb.angularVelocity = Vector3.Zero;
            rb.velocity = playerRb != null ? playerRb.velocity : Vector3.Zero;
        }
        if (p.Y < FallenBelow) rb.position = new Vector3(0f, 0f, z);
    }
}
