namespace DiamondDrive.Engine.Ui;

/// <summary>A band across a chart's height from x0 to x1.</summary>
public readonly record struct ChartSpan(float x0, float x1, UiColor color);
