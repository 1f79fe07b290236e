using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Road;

/// <summary>What a setting's road is made of and what lies on it; the lane markings are the layout's.</summary>
public sealed record RoadSurface
{
    public required Color Asphalt { get; init; }
    public required Color Shoulder { get; init; }
    public required Color RailSteel { get; init; }
    public required Color RailPost { get; init; }

    /// <summary>Repair patches of newer asphalt on the lanes.</summary>
    public bool Patches { get; init; } = true;

    /// <summary>Thin dark lines of crack sealant wandering across the lanes.</summary>
    public Color Seams { get; init; } = Color.clear;

    /// <summary>Drifts along both edges of the asphalt (sand, snow), clear where none lie; how far they reach onto the road.</summary>
    public Color Drift { get; init; } = Color.clear;
    public float DriftReach { get; init; }

    /// <summary>Snow or sand on the shoulders, over their gravel.</summary>
    public Color ShoulderCover { get; init; } = Color.clear;

    /// <summary>The studs along the edges glow back in the lamps' and head lamps' light.</summary>
    public bool StudsGlow { get; init; }
}
