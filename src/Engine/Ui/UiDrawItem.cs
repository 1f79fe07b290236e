namespace DiamondDrive.Engine.Ui;

/// <summary>One widget to draw this frame, in drawing order, with its placement worked out.</summary>
public readonly struct UiDrawItem
{
    public readonly Graphic graphic;

    /// <summary>Rectangle on the canvas as drawn, animation included.</summary>
    public readonly UiRect rect;

    /// <summary>Opacity from animations and canvas groups above; multiply with the widget's colour alpha.</summary>
    public readonly float alpha;

    /// <summary>Brightness factor: below 1 for a pressed or disabled control.</summary>
    public readonly float tint;

    /// <summary>Vertical scale from animations, for sizing text and corners.</summary>
    public readonly float scale;

    public UiDrawItem(Graphic graphic, UiRect rect, float alpha, float tint, float scale)
    {
        this.graphic = graphic;
        this.rect = rect;
        this.alpha = alpha;
        this.tint = tint;
        this.scale = scale;
    }
}
