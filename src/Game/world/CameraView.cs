namespace DiamondDrive.Game.World;

/// <summary>The driving camera's views, in the order the camera key steps through them; kept by these numbers.</summary>
public enum CameraView
{
    /// <summary>Close behind and above the car (the first view, and the one the game starts with).</summary>
    Chase = 0,

    /// <summary>The chase framing pulled further back and up, showing more of the road around the car.</summary>
    FarChase = 1,

    /// <summary>Low at the car's nose, looking down the road.</summary>
    Bumper = 2,
}
