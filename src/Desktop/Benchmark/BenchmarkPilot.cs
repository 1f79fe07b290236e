using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Desktop.Benchmark;

/// <summary>
/// Drives a scripted run: gas held, nitro whenever the tank is full, and a lane change every few
/// seconds, alternating left and right. Works through the touch controller, as a player's fingers would.
/// </summary>
public sealed class BenchmarkPilot : Behaviour
{
    public float laneChangeEvery = 4f;
    public float laneChangeHold = 0.45f;

    public float MaxSpeedKmh { get; private set; }

    private float sinceLaneChange;
    private float steerLeft;
    private bool goLeft = true;
    private bool gasOn;
    private float nosHeld;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        var c = Controller.Instance;
        if (gm?.dr != null) MaxSpeedKmh = MathF.Max(MaxSpeedKmh, gm.dr.speed);
        if (gm == null || c == null || !gm.isStart) return;
        float dt = Time.deltaTime;

        if (nosHeld > 0f)
        {
            nosHeld -= dt;
            if (nosHeld <= 0f) { c.NosUp(); c.GasDown(); }
        }
        else if (!gasOn)
        {
            c.GasDown();
            gasOn = true;
        }
        else if (gm.dr != null && gm.dr.nosTime >= 5f && sinceLaneChange > 1f && sinceLaneChange < 1.1f)
        {
            c.NosDown();
            nosHeld = 2.5f;
        }

        sinceLaneChange += dt;
        if (steerLeft > 0f)
        {
            steerLeft -= dt;
            if (steerLeft <= 0f) { c.LeftUp(); c.RightUp(); }
        }
        else if (sinceLaneChange >= laneChangeEvery)
        {
            sinceLaneChange = 0f;
            steerLeft = laneChangeHold;
            if (goLeft) c.LeftDown(); else c.RightDown();
            goLeft = !goLeft;
        }
    }
}
