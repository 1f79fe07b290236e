using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Content.Texts;

/// <summary>
/// What a key, pad button or pad axis is called on the controls page: the name on the key cap, the same
/// in every language as keyboards and pads print them. Made once, so showing a binding builds no text.
/// </summary>
public static class BindingNames
{
    /// <summary>An empty slot: three middle dots.</summary>
    public const string Empty = "\u00B7\u00B7\u00B7";

    private static readonly string[] keyNames = BuildKeys();
    private static readonly string[] axisNames =
    [
        "L-STICK LEFT", "L-STICK RIGHT", "L-STICK UP", "L-STICK DOWN",
        "R-STICK LEFT", "R-STICK RIGHT", "R-STICK UP", "R-STICK DOWN",
        "LT", "LT", "RT", "RT",
    ];

    /// <summary>The name of a binding; an empty slot is <see cref="Empty"/>.</summary>
    public static string Of(InputBinding binding)
    {
        if (binding.IsNone) return Empty;
        if (binding.IsAxis)
        {
            int i = binding.Code - InputBinding.AxisCodeBase;
            return (uint)i < (uint)axisNames.Length ? axisNames[i] : "?";
        }
        int k = (int)binding.Key;
        return (uint)k < (uint)keyNames.Length ? keyNames[k] : "?";
    }

    private static string[] BuildKeys()
    {
        var n = new string[(int)Key.Count];
        for (int i = 0; i < n.Length; i++)
        {
            var key = (Key)i;
            string name = key.ToString();
            // the letters, digits and function keys read as their caps print them
            if (name.Length == 1 || (name[0] == 'F' && name.Length <= 3 && char.IsDigit(name[1]))) n[i] = name;
            else if (name.StartsWith("Digit", StringComparison.Ordinal)) n[i] = name[5..];
            else if (name.StartsWith("Keypad", StringComparison.Ordinal)) n[i] = "NUM " + KeypadName(name[6..]);
            else n[i] = name.ToUpperInvariant();
        }
        Name(n, Key.Up, "UP"); Name(n, Key.Down, "DOWN"); Name(n, Key.Left, "LEFT"); Name(n, Key.Right, "RIGHT");
        Name(n, Key.Escape, "ESC"); Name(n, Key.LeftShift, "L-SHIFT"); Name(n, Key.RightShift, "R-SHIFT");
        Name(n, Key.LeftControl, "L-CTRL"); Name(n, Key.RightControl, "R-CTRL");
        Name(n, Key.LeftAlt, "L-ALT"); Name(n, Key.RightAlt, "R-ALT");
        Name(n, Key.PageUp, "PG UP"); Name(n, Key.PageDown, "PG DN");
        Name(n, Key.Comma, ","); Name(n, Key.Period, "."); Name(n, Key.Slash, "/"); Name(n, Key.Semicolon, ";");
        Name(n, Key.Apostrophe, "'"); Name(n, Key.LeftBracket, "["); Name(n, Key.RightBracket, "]");
        Name(n, Key.Backslash, "\\"); Name(n, Key.Minus, "-"); Name(n, Key.Equal, "="); Name(n, Key.Grave, "`");
        Name(n, Key.PadA, "PAD A"); Name(n, Key.PadB, "PAD B"); Name(n, Key.PadX, "PAD X"); Name(n, Key.PadY, "PAD Y");
        Name(n, Key.PadStart, "START"); Name(n, Key.PadBack, "SELECT");
        Name(n, Key.PadUp, "D-PAD UP"); Name(n, Key.PadDown, "D-PAD DOWN");
        Name(n, Key.PadLeft, "D-PAD LEFT"); Name(n, Key.PadRight, "D-PAD RIGHT");
        Name(n, Key.PadLeftShoulder, "LB"); Name(n, Key.PadRightShoulder, "RB");
        Name(n, Key.PadLeftStick, "L-STICK"); Name(n, Key.PadRightStick, "R-STICK");
        Name(n, Key.None, Empty);
        return n;
    }

    private static string KeypadName(string rest) => rest switch
    {
        "Decimal" => ".",
        "Divide" => "/",
        "Multiply" => "*",
        "Subtract" => "-",
        "Add" => "+",
        "Enter" => "ENTER",
        _ => rest,
    };

    private static void Name(string[] names, Key key, string name) => names[(int)key] = name;
}
