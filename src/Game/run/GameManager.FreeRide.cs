using System.Collections;
using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Run;

/// <summary>The free ride: a run with no goal that nothing ends and nothing pays; the pause menu is the way out.</summary>
public sealed partial class GameManager
{
    /// <summary>This run is a free ride.</summary>
    public bool IsFreeRide => ModeRow?.FreeRide == true;

    /// <summary>The car on its lane, no counters, and the controls a second later.</summary>
    public IEnumerator FreeRideIntro()
    {
        diamondUI?.SetActive(false);
        distanceUI?.SetActive(false);
        PlaceCar(ModeRow?.CarStart ?? Vector3.Zero);
        yield return new WaitForSeconds(ModeRow?.Script.WaitAfterSetUp ?? 1f);
        ActivateCont();
        isStart = true;
    }
}
