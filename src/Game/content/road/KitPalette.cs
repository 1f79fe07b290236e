using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Road;

/// <summary>The colours one setting's ground, trees and buildings are built in.</summary>
public sealed record KitPalette
{
    /// <summary>The ground's two stripes near the road and the open land beyond.</summary>
    public required Color GroundLight { get; init; }
    public required Color GroundDark { get; init; }
    public required Color GroundFar { get; init; }

    /// <summary>Needles of the kit's pines, dark and light.</summary>
    public required Color NeedlesDark { get; init; }
    public required Color NeedlesLight { get; init; }

    /// <summary>Leaves of the kit's broadleaf trees: dark, light and a third for variety.</summary>
    public required Color LeafDark { get; init; }
    public required Color LeafLight { get; init; }
    public required Color LeafThird { get; init; }
    public required Color Trunk { get; init; }
    public required Color Bush { get; init; }

    /// <summary>Snow lying on every upward face of trees, roofs and rocks; clear where none lies.</summary>
    public Color Snow { get; init; } = Color.clear;

    /// <summary>Whether the setting lies under snow.</summary>
    public bool HasSnow => Snow.a > 0f;

    /// <summary>The snow where the setting has it, else the colour given.</summary>
    public Color SnowOr(Color otherwise) => HasSnow ? Snow : otherwise;

    public required Color[] Facades { get; init; }
    public required Color Roof { get; init; }
    public required Color RoofFlat { get; init; }

    /// <summary>Windows by day: glass, and glass catching the sky.</summary>
    public required Color Window { get; init; }
    public required Color WindowSky { get; init; }

    /// <summary>Lit windows' colours and the share of windows lit; none lit by day.</summary>
    public Color[] WindowLamps { get; init; } = Array.Empty<Color>();
    public float WindowsLit { get; init; }

    public required Color Hill { get; init; }
    public required Color HillFar { get; init; }
    public required Color Rock { get; init; }
}
