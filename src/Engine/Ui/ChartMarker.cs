namespace DiamondDrive.Engine.Ui;

/// <summary>A round mark on a chart: at x, at a height given as a share of the chart (0 foot, 1 top).</summary>
public readonly record struct ChartMarker(float x, float share, UiColor color, float size);
