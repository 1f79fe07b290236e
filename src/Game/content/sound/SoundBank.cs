using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Content.Sound;

/// <summary>
/// Every cue clip of the game, synthesized once per process on first use. The clips are read-only and
/// the same on every run, so all hosts share them.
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

    private static readonly Lazy<AudioClip[]> clips = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<AudioClip> All => clips.Value;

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
    };
}
