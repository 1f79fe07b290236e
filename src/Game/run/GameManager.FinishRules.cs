using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Run;

/// <summary>How a run ends: the finish line, the countdowns and a breakdown judged as a win or a failure.</summary>
public sealed partial class GameManager
{
    /// <summary>The finish line was crossed; judged by the finish rules of the career modes.</summary>
    public void CheckFinish()
    {
        Log.Current.Info("Finish line crossed.");
    }
}
