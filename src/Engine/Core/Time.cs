namespace DiamondDrive.Engine.Core;

/// <summary>The clock of the running host, with the names the game's components use.</summary>
public static class Time
{
    private static Clock C => Hosting.GameHost.Current?.Clock ?? Clock.Idle;

    /// <summary>Scaled frame step; the fixed step inside FixedUpdate.</summary>
    public static float deltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    public static float fixedDeltaTime => C.FixedDeltaTime;
    public static float time => C.Time;
    public static float unscaledTime => C.UnscaledTime;
    public static int frameCount => C.FrameCount;

    public static float timeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }
}
