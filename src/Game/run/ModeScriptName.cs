namespace DiamondDrive.Game.Run;

/// <summary>The mode scripts of the run controller, named as its routines are.</summary>
public enum ModeScriptName
{
    Case0CollectDiamond,
    Case1FirstLevel,
    Case1TimeAttack,
    Case2Yaris,
    Case3Overtake,
    Case4PoliceChase,
    Case5CollectStar,
    Case6oneWay,
    Case7twoWay,
    FreeRide,
}
