using System.Diagnostics;
using DiamondDrive.Engine.Core;
using Raylib_cs;

namespace DiamondDrive.Desktop;

/// <summary>
/// The regular and bold faces with the Latin-Extended and Cyrillic letters of the game's languages.
/// DIAMOND_DRIVE_FONT / DIAMOND_DRIVE_FONT_BOLD may name other files.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int BaseSize = 64;
    public const string RegularVariable = "DIAMOND_DRIVE_FONT";
    public const string BoldVariable = "DIAMOND_DRIVE_FONT_BOLD";

    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
    };

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>False when the built-in font stands in (no TrueType face was found).</summary>
    public bool HasTrueType { get; }

    private readonly bool ownsRegular, ownsBold;

    private FontSet(Font regular, bool ownsRegular, Font bold, bool ownsBold)
    {
        Regular = regular;
        Bold = bold;
        this.ownsRegular = ownsRegular;
        this.ownsBold = ownsBold;
        HasTrueType = ownsRegular;
    }

    /// <summary>
    /// The codepoints loaded: ASCII, Latin-1 and Latin Extended-A, Cyrillic. The two Cyrillic enclosing
    /// signs (U+0488, U+0489) are left out: they are rings drawn around a letter, taller than a glyph cell
    /// (the font loader warns about them for every face) and no text of the game uses them.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(95 + 224 + 254);
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++)
            if (c is not (0x488 or 0x489)) list.Add(c);
        return list.ToArray();
    }

    /// <summary>Loads both faces; needs an open window. Without a face, the built-in font and one error line.</summary>
    public static FontSet Load(Log log)
    {
        var codepoints = Codepoints();
        string? regularPath = Find(RegularVariable, "DejaVu Sans", RegularPaths, log);
        string? boldPath = Find(BoldVariable, "DejaVu Sans:bold", BoldPaths, log) ?? regularPath;

        if (regularPath == null || !TryLoad(regularPath, codepoints, out var regular))
        {
            log.Error("No TrueType font found (DejaVu Sans); texts use the built-in font and show only ASCII.");
            var def = Raylib.GetFontDefault();
            return new FontSet(def, false, def, false);
        }
        if (boldPath == null || !TryLoad(boldPath, codepoints, out var bold))
            return new FontSet(regular, true, regular, false);
        return new FontSet(regular, true, bold, true);
    }

    private static bool TryLoad(string path, int[] codepoints, out Font font)
    {
        font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount <= 0) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    private static string? Find(string variable, string pattern, string[] paths, Log log)
    {
        var named = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(named))
        {
            if (File.Exists(named)) return named;
            log.Error($"{variable} names '{named}', which does not exist; looking for DejaVu Sans instead.");
        }
        var matched = FontConfigMatch(pattern);
        if (matched != null && matched.Contains("DejaVu", StringComparison.OrdinalIgnoreCase) && File.Exists(matched)) return matched;
        foreach (var p in paths)
            if (File.Exists(p)) return p;
        return null;
    }

    private static string? FontConfigMatch(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            output = output.Trim();
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception)
        {
            return null; // no fontconfig: the usual paths follow
        }
    }

    public void Dispose()
    {
        if (ownsBold) Raylib.UnloadFont(Bold);
        if (ownsRegular) Raylib.UnloadFont(Regular);
    }
}
