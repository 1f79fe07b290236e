namespace DiamondDrive.Engine.Device;

/// <summary>The one test of a web address that settings and the desktop's opener share.</summary>
public static class WebAddress
{
    /// <summary>An absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsValid(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        foreach (char c in text)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }
}
