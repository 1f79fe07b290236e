using System.Numerics;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// Capital letters drawn as a few bars on a grid three units wide and five tall, for lettering painted
/// on car bodies. Each bar is (left, bottom, right, top) in grid units.
/// </summary>
internal static class BlockLetters
{
    public const float CellWidth = 3f, CellHeight = 5f, Advance = 4f;

    private static readonly Vector4[] P = { new(0, 0, 1, 5), new(1, 4, 3, 5), new(1, 2, 3, 3), new(2, 3, 3, 4) };
    private static readonly Vector4[] O = { new(0, 0, 1, 5), new(2, 0, 3, 5), new(1, 0, 2, 1), new(1, 4, 2, 5) };
    private static readonly Vector4[] L = { new(0, 0, 1, 5), new(1, 0, 3, 1) };
    private static readonly Vector4[] I = { new(1, 1, 2, 4), new(0, 0, 3, 1), new(0, 4, 3, 5) };
    private static readonly Vector4[] C = { new(0, 0, 1, 5), new(1, 0, 3, 1), new(1, 4, 3, 5) };
    private static readonly Vector4[] E = { new(0, 0, 1, 5), new(1, 0, 3, 1), new(1, 2, 2.5f, 3), new(1, 4, 3, 5) };

    /// <summary>The bars of a letter; none for a letter the set does not have.</summary>
    public static ReadOnlySpan<Vector4> Bars(char c) => c switch
    {
        'P' => P,
        'O' => O,
        'L' => L,
        'I' => I,
        'C' => C,
        'E' => E,
        _ => ReadOnlySpan<Vector4>.Empty,
    };

    /// <summary>Width of a word in grid units.</summary>
    public static float Width(string text) => text.Length == 0 ? 0f : text.Length * Advance - (Advance - CellWidth);
}
