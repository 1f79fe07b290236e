using System.Text;
using System.Text.Json;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Device;

/// <summary>
/// The values fixed at build time: the store page and privacy addresses and the three ad unit ids, read
/// from a settings file shipped beside the executable. Anything missing or unusable keeps its built-in value.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public const string DefaultStorePageUrl = "https://play.google.com/store/apps/details?id=com.diamonddrive.game";
    public const string DefaultPrivacyPolicyUrl = "https://diamonddrive.example/privacy";
    // the ad network's public test units
    public const string DefaultBannerAdUnitId = "ca-app-pub-3940256099942544/6300978111";
    public const string DefaultInterstitialAdUnitId = "ca-app-pub-3940256099942544/1033173712";
    public const string DefaultRewardedAdUnitId = "ca-app-pub-3940256099942544/5224354917";

    private const long MaxFileBytes = 64 * 1024;

    public string StorePageUrl { get; private init; } = DefaultStorePageUrl;
    public string PrivacyPolicyUrl { get; private init; } = DefaultPrivacyPolicyUrl;
    public string BannerAdUnitId { get; private init; } = DefaultBannerAdUnitId;
    public string InterstitialAdUnitId { get; private init; } = DefaultInterstitialAdUnitId;
    public string RewardedAdUnitId { get; private init; } = DefaultRewardedAdUnitId;

    /// <summary>The built-in values.</summary>
    public static GameSettings Defaults { get; } = new();

    /// <summary>The settings file beside the executable.</summary>
    public static string DefaultPath() => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>
    /// Reads the settings file (null: the one beside the executable). A missing or damaged file, or a
    /// missing, blank or unusable field, keeps the built-in value and gives one error line for the whole file.
    /// </summary>
    public static GameSettings Load(string? path, Log log)
    {
        path ??= DefaultPath();
        JsonDocument doc;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                log.Error($"Settings file {path} not found; using the built-in settings.");
                return Defaults;
            }
            if (info.Length > MaxFileBytes)
            {
                log.Error($"Settings file {path} is too large ({info.Length} bytes); using the built-in settings.");
                return Defaults;
            }
            doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            log.Error($"Settings file {path} could not be read ({e.Message}); using the built-in settings.");
            return Defaults;
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Settings file {path} does not hold a JSON object; using the built-in settings.");
                return Defaults;
            }
            var problems = new StringBuilder();
            var settings = new GameSettings
            {
                StorePageUrl = ReadUrl(root, "storePageUrl", DefaultStorePageUrl, problems),
                PrivacyPolicyUrl = ReadUrl(root, "privacyPolicyUrl", DefaultPrivacyPolicyUrl, problems),
                BannerAdUnitId = ReadText(root, "bannerAdUnitId", DefaultBannerAdUnitId, problems),
                InterstitialAdUnitId = ReadText(root, "interstitialAdUnitId", DefaultInterstitialAdUnitId, problems),
                RewardedAdUnitId = ReadText(root, "rewardedAdUnitId", DefaultRewardedAdUnitId, problems),
            };
            if (problems.Length > 0)
                log.Error($"Settings file {path}: {problems}; the built-in values are used for those.");
            return settings;
        }
    }

    private static string ReadText(JsonElement root, string name, string fallback, StringBuilder problems)
    {
        if (!root.TryGetProperty(name, out var e))
            return Problem(problems, $"\"{name}\" is missing", fallback);
        if (e.ValueKind != JsonValueKind.String)
            return Problem(problems, $"\"{name}\" is not a string", fallback);
        var text = e.GetString()!.Trim();
        if (text.Length == 0)
            return Problem(problems, $"\"{name}\" is blank", fallback);
        return text;
    }

    /// <summary>Only http and https: the address is handed to the desktop's opener, which would run anything else.</summary>
    private static string ReadUrl(JsonElement root, string name, string fallback, StringBuilder problems)
    {
        int before = problems.Length;
        var text = ReadText(root, name, fallback, problems);
        if (problems.Length != before) return text;
        if (!IsWebAddress(text))
            return Problem(problems, $"\"{name}\" is not an http or https address", fallback);
        return text;
    }

    /// <summary>An absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsWebAddress(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        foreach (char c in text)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    private static string Problem(StringBuilder problems, string what, string fallback)
    {
        if (problems.Length > 0) problems.Append(", ");
        problems.Append(what);
        return fallback;
    }
}
