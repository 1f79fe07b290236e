namespace DiamondDrive.Engine.Ui;

/// <summary>The short moves a widget animator plays. Exits (ScaleOut, SlideOut, FadeOut) hold their last pose.</summary>
public enum WidgetTween
{
    None,
    /// <summary>Swells and settles, like a press that took.</summary>
    Pop,
    /// <summary>Shakes from side to side, like a refusal.</summary>
    Shake,
    /// <summary>Grows in from half size while fading in.</summary>
    ScaleIn,
    /// <summary>Shrinks a little while fading out, and stays out.</summary>
    ScaleOut,
    /// <summary>Slides in from the right while fading in.</summary>
    SlideIn,
    /// <summary>Slides in from the left while fading in.</summary>
    SlideInFromLeft,
    /// <summary>Slides away to the right while fading out, and stays out.</summary>
    SlideOut,
    /// <summary>Fades out where it stands, and stays out.</summary>
    FadeOut,
    /// <summary>A slow swell and back.</summary>
    Pulse,
    /// <summary>A quick dip, like a finger pressing it.</summary>
    Press,
    /// <summary>Blinks twice with a small swell, to draw the eye to a row.</summary>
    Flash,
}
