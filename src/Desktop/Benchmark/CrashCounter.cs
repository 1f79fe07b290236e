using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Desktop.Benchmark;

/// <summary>On the player's car during a benchmark: counts its collisions with traffic cars, one per contact begun.</summary>
public sealed class CrashCounter : Behaviour
{
    public int Crashes { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.rigidbody?.gameObject ?? collision.gameObject;
        for (var t = other?.transform; t != null; t = t.parent)
        {
            if (!t.gameObject.CompareTag(BenchmarkPilot.TrafficTag)) continue;
            Crashes++;
            return;
        }
    }
}
