using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Game;

/// <summary>
/// The game's values fixed at build time: the store page and privacy addresses and the three ad unit ids,
/// read from the settings file shipped beside the executable (the engine's reader keeps the built-in value
/// of anything missing or unusable). The optional knobs after them let a person or a test try the local
/// ad and consent services the hard way: slow loads, failed loads and shows, consent errors.
/// </summary>
public sealed class GameSettings
{
    public const string StorePageUrlField = "storePageUrl";
    public const string PrivacyPolicyUrlField = "privacyPolicyUrl";
    public const string BannerAdUnitIdField = "bannerAdUnitId";
    public const string InterstitialAdUnitIdField = "interstitialAdUnitId";
    public const string RewardedAdUnitIdField = "rewardedAdUnitId";
    public const string AdLoadDelayField = "adLoadDelaySeconds";
    public const string FailBannerLoadsField = "failBannerLoads";
    public const string FailInterstitialLoadsField = "failInterstitialLoads";
    public const string FailRewardedLoadsField = "failRewardedLoads";
    public const string FailAdShowsField = "failAdShows";
    public const string ConsentRequiredField = "consentRequired";
    public const string ConsentInfoUpdateFailsField = "consentInfoUpdateFails";
    public const string ConsentFormFailsField = "consentFormFails";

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
        new(AdLoadDelayField, "1", SettingKind.Number, Optional: true),
        new(FailBannerLoadsField, "0", SettingKind.Count, Optional: true),
        new(FailInterstitialLoadsField, "0", SettingKind.Count, Optional: true),
        new(FailRewardedLoadsField, "0", SettingKind.Count, Optional: true),
        new(FailAdShowsField, "0", SettingKind.Count, Optional: true),
        new(ConsentRequiredField, "true", SettingKind.Flag, Optional: true),
        new(ConsentInfoUpdateFailsField, "false", SettingKind.Flag, Optional: true),
        new(ConsentFormFailsField, "false", SettingKind.Flag, Optional: true),
    ];

    public string StorePageUrl { get; }
    public string PrivacyPolicyUrl { get; }
    public string BannerAdUnitId { get; }
    public string InterstitialAdUnitId { get; }
    public string RewardedAdUnitId { get; }

    /// <summary>Seconds of real time an ad takes to load (the network's delay, played by the local service).</summary>
    public float AdLoadDelaySeconds { get; }

    /// <summary>How many of the first loads of each placement fail (<see cref="int.MaxValue"/>: every one).</summary>
    public int FailBannerLoads { get; }
    public int FailInterstitialLoads { get; }
    public int FailRewardedLoads { get; }

    /// <summary>How many of the first full-screen ads fail to open when shown.</summary>
    public int FailAdShows { get; }

    /// <summary>Whether the player must be asked before ads may load (false: asked nothing, ads allowed unless refused before).</summary>
    public bool ConsentRequired { get; }

    /// <summary>The consent information update answers with an error.</summary>
    public bool ConsentInfoUpdateFails { get; }

    /// <summary>The consent form cannot be loaded, so it is dismissed with an error.</summary>
    public bool ConsentFormFails { get; }

    public GameSettings(SettingsFile file)
    {
        StorePageUrl = file[StorePageUrlField];
        PrivacyPolicyUrl = file[PrivacyPolicyUrlField];
        BannerAdUnitId = file[BannerAdUnitIdField];
        InterstitialAdUnitId = file[InterstitialAdUnitIdField];
        RewardedAdUnitId = file[RewardedAdUnitIdField];
        AdLoadDelaySeconds = file.Number(AdLoadDelayField);
        FailBannerLoads = file.Count(FailBannerLoadsField);
        FailInterstitialLoads = file.Count(FailInterstitialLoadsField);
        FailRewardedLoads = file.Count(FailRewardedLoadsField);
        FailAdShows = file.Count(FailAdShowsField);
        ConsentRequired = file.Flag(ConsentRequiredField);
        ConsentInfoUpdateFails = file.Flag(ConsentInfoUpdateFailsField);
        ConsentFormFails = file.Flag(ConsentFormFailsField);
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
