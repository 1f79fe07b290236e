using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Game;

/// <summary>
/// The game's values fixed at build time: the store page and privacy addresses and the three ad unit ids,
/// read from the settings file shipped beside the executable (the engine's reader keeps the built-in value
/// of anything missing or unusable).
/// </summary>
public sealed class GameSettings
{
    public const string StorePageUrlField = "storePageUrl";
    public const string PrivacyPolicyUrlField = "privacyPolicyUrl";
    public const string BannerAdUnitIdField = "bannerAdUnitId";
    public const string InterstitialAdUnitIdField = "interstitialAdUnitId";
    public const string RewardedAdUnitIdField = "rewardedAdUnitId";

    public const string DefaultStorePageUrl = "https://play.google.com/store/apps/details?id=com.diamonddrive.game";
    public const string DefaultPrivacyPolicyUrl = "https://diamonddrive.example/privacy";
    // the ad network's public test units
    public const string DefaultBannerAdUnitId = "ca-app-pub-3940256099942544/6300978111";
    public const string DefaultInterstitialAdUnitId = "ca-app-pub-3940256099942544/1033173712";
    public const string DefaultRewardedAdUnitId = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>The settings file's fields, as the game module declares them to the host.</summary>
    public static readonly IReadOnlyList<SettingField> Fields =
    [
        new(StorePageUrlField, DefaultStorePageUrl, SettingKind.WebAddress),
        new(PrivacyPolicyUrlField, DefaultPrivacyPolicyUrl, SettingKind.WebAddress),
        new(BannerAdUnitIdField, DefaultBannerAdUnitId),
        new(InterstitialAdUnitIdField, DefaultInterstitialAdUnitId),
        new(RewardedAdUnitIdField, DefaultRewardedAdUnitId),
    ];

    public string StorePageUrl { get; }
    public string PrivacyPolicyUrl { get; }
    public string BannerAdUnitId { get; }
    public string InterstitialAdUnitId { get; }
    public string RewardedAdUnitId { get; }

    public GameSettings(SettingsFile file)
    {
        StorePageUrl = file[StorePageUrlField];
        PrivacyPolicyUrl = file[PrivacyPolicyUrlField];
        BannerAdUnitId = file[BannerAdUnitIdField];
        InterstitialAdUnitId = file[InterstitialAdUnitIdField];
        RewardedAdUnitId = file[RewardedAdUnitIdField];
    }

    /// <summary>The built-in values.</summary>
    public static GameSettings Defaults { get; } = new(SettingsFile.Defaults(Fields));

    /// <summary>Reads a settings file (null: the one beside the executable); problems get one log line.</summary>
    public static GameSettings Load(string? path, Log log) => new(SettingsFile.Load(path, Fields, log));

    /// <summary>The settings of the running host, or the built-in ones outside a host.</summary>
    public static GameSettings Current
    {
        get
        {
            var host = GameHost.Current;
            return host == null ? Defaults : new GameSettings(host.Settings);
        }
    }
}
