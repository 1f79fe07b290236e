using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Content.Sound;

/// <summary>
/// Every clip of the game, synthesized once per process on first use: the cues, and the cars' own sounds
/// (crashes, skids, nitro, siren, horns). The clips are read-only and the same on every run, so all hosts
/// share them. The clips listed in <see cref="Loops"/> are made to be played with looping on; the rest play once.
/// </summary>
public static class SoundBank
{
    public const string CollectName = "collect";
    public const string DingName = "ding";
    public const string NearMissName = "near_miss";
    public const string FireworkName = "firework";
    public const string PoliceSirenName = "police_siren";
    public const string MenuClickName = "menu_click";
    public const string RefusalName = "refusal";
    public const string UpgradeName = "upgrade";
    public const string PurchaseName = "purchase";
    public const string GiftName = "gift";
    public const string EngineStartName = "engine_start";
    public const string ShowroomSlideName = "showroom_slide";
    public const string GearShiftName = "gear_shift";
    public const string CrashLightName = "crash_light";
    public const string CrashName = "crash";
    public const string CrashHeavyName = "crash_heavy";
    public const string WreckName = "wreck";
    public const string SkidName = "skid";
    public const string NitroName = "nitro";
    public const string NitroIgniteName = "nitro_ignite";
    public const string SirenName = "siren";
    public const string ScrapeName = "scrape";
    public const string HornName = "horn";
    public const string LorryHornName = "lorry_horn";

    // the first clip that is a loop; every clip from here on loops
    private const int FirstLoop = 20;

    private static readonly Lazy<AudioClip[]> clips = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip[]> loops = new(() => clips.Value[FirstLoop..], LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip[]> crashes = new(() => new[] { CrashLight, Crash, CrashHeavy }, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<AudioClip> All => clips.Value;

    /// <summary>The clips that run on seamlessly from their end into their start, to be played with looping on.</summary>
    public static IReadOnlyList<AudioClip> Loops => loops.Value;

    /// <summary>The crash variants, lightest first.</summary>
    public static IReadOnlyList<AudioClip> Crashes => crashes.Value;

    public static AudioClip Collect => clips.Value[0];
    public static AudioClip Ding => clips.Value[1];
    public static AudioClip NearMiss => clips.Value[2];
    public static AudioClip Firework => clips.Value[3];
    public static AudioClip PoliceSiren => clips.Value[4];
    public static AudioClip MenuClick => clips.Value[5];
    public static AudioClip Refusal => clips.Value[6];
    public static AudioClip Upgrade => clips.Value[7];
    public static AudioClip Purchase => clips.Value[8];
    public static AudioClip Gift => clips.Value[9];
    public static AudioClip EngineStart => clips.Value[10];
    public static AudioClip ShowroomSlide => clips.Value[11];
    public static AudioClip GearShift => clips.Value[12];

    /// <summary>A glancing knock.</summary>
    public static AudioClip CrashLight => clips.Value[13];
    /// <summary>A solid hit: crumpling metal, some glass.</summary>
    public static AudioClip Crash => clips.Value[14];
    /// <summary>A heavy smash: a long crunch, a window bursting, the body slamming down again.</summary>
    public static AudioClip CrashHeavy => clips.Value[15];
    /// <summary>The car is wrecked: a heavy crunch, the engine dying, the radiator hissing.</summary>
    public static AudioClip Wreck => clips.Value[16];
    /// <summary>The nitro catching, played as a burst starts.</summary>
    public static AudioClip NitroIgnite => clips.Value[17];
    /// <summary>A car's two-tone horn.</summary>
    public static AudioClip Horn => clips.Value[18];
    /// <summary>A lorry's deep air horn.</summary>
    public static AudioClip LorryHorn => clips.Value[19];
    /// <summary>Loop: tyres squealing.</summary>
    public static AudioClip Skid => clips.Value[FirstLoop];
    /// <summary>Loop: a nitro burst roaring.</summary>
    public static AudioClip Nitro => clips.Value[FirstLoop + 1];
    /// <summary>Loop: the police car's siren, wailing and yelping (the chase's intro cue is <see cref="PoliceSiren"/>).</summary>
    public static AudioClip Siren => clips.Value[FirstLoop + 2];
    /// <summary>Loop: metal grinding along a guard rail.</summary>
    public static AudioClip Scrape => clips.Value[FirstLoop + 3];

    /// <summary>The crash variant for a hit's strength, 0 (barely) to 1 (the hardest).</summary>
    public static AudioClip CrashFor(float strength)
    {
        // picked without the list of the three, which would be made at the run's first crash
        int i = strength > 0f ? Math.Min(2, (int)(strength * 3)) : 0;
        return i == 0 ? CrashLight : i == 1 ? Crash : CrashHeavy;
    }

    /// <summary>The clip with this name, or null (with an error line) for an unknown name.</summary>
    public static AudioClip? Get(string name)
    {
        var all = clips.Value;
        for (int i = 0; i < all.Length; i++)
            if (string.Equals(all[i].name, name, StringComparison.Ordinal)) return all[i];
        Log.Current.Error($"Sound bank has no clip named '{name}'.");
        return null;
    }

    /// <summary>Writes every clip as "&lt;name&gt;.wav" into the directory (made if missing); returns the files written.</summary>
    public static IReadOnlyList<string> ExportWav(string directory)
    {
        var written = new List<string>();
        try
        {
            Directory.CreateDirectory(directory);
            foreach (var clip in clips.Value)
            {
                string path = Path.Combine(directory, clip.name + ".wav");
                WavFile.Write(path, clip);
                written.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Current.Error($"Could not export the sounds to '{directory}': {e.Message}");
        }
        return written;
    }

    private static AudioClip[] Build() => new[]
    {
        new AudioClip(CollectName, CueRecipes.Collect()),
        new AudioClip(DingName, CueRecipes.Ding()),
        new AudioClip(NearMissName, CueRecipes.NearMiss()),
        new AudioClip(FireworkName, CueRecipes.Firework()),
        new AudioClip(PoliceSirenName, CueRecipes.PoliceSiren()),
        new AudioClip(MenuClickName, CueRecipes.MenuClick()),
        new AudioClip(RefusalName, CueRecipes.Refusal()),
        new AudioClip(UpgradeName, CueRecipes.Upgrade()),
        new AudioClip(PurchaseName, CueRecipes.Purchase()),
        new AudioClip(GiftName, CueRecipes.Gift()),
        new AudioClip(EngineStartName, CueRecipes.EngineStart()),
        new AudioClip(ShowroomSlideName, CueRecipes.ShowroomSlide()),
        new AudioClip(GearShiftName, CueRecipes.GearShift()),
        new AudioClip(CrashLightName, ImpactRecipes.CrashLight()),
        new AudioClip(CrashName, ImpactRecipes.Crash()),
        new AudioClip(CrashHeavyName, ImpactRecipes.CrashHeavy()),
        new AudioClip(WreckName, ImpactRecipes.Wreck()),
        new AudioClip(NitroIgniteName, CarCueRecipes.NitroIgnite()),
        new AudioClip(HornName, CarCueRecipes.Horn()),
        new AudioClip(LorryHornName, CarCueRecipes.LorryHorn()),
        new AudioClip(SkidName, LoopRecipes.Skid()),
        new AudioClip(NitroName, LoopRecipes.Nitro()),
        new AudioClip(SirenName, LoopRecipes.Siren()),
        new AudioClip(ScrapeName, LoopRecipes.Scrape()),
    };
}
