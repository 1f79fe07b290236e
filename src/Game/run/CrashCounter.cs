using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Run;

/// <summary>
/// On the player's car: counts its crashes into traffic cars. The contacts of one crash (a car bouncing
/// off another, scraping along it) begin again and again; a contact begun within half a second of the
/// last counts with it.
/// </summary>
public sealed class CrashCounter : Behaviour
{
    public const float OneCrash = 0.5f;

    private float lastContact = float.NegativeInfinity;

    public int Crashes { get; private set; }

    /// <summary>The counter on a car, added the first time it is asked for.</summary>
    public static CrashCounter On(GameObject car) => car.GetComponent<CrashCounter>() ?? car.AddComponent<CrashCounter>();

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.rigidbody?.gameObject ?? collision.gameObject;
        for (var t = other?.transform; t != null; t = t.parent)
        {
            if (!t.gameObject.CompareTag(TrafficTemplateCheck.TrafficCarTag)) continue;
            if (Time.time - lastContact > OneCrash) Crashes++;
            lastContact = Time.time;
            return;
        }
    }
}
