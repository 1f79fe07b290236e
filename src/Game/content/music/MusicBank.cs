using DiamondDrive.Engine.Audio;
using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Content.Music;

/// <summary>
/// The music loops, each rendered the first time it is wanted and shared while it is wanted.
/// <see cref="Prepare"/> renders one on a worker thread, so a scene can ask for its loop as it is built and
/// start it once it is ready without waiting; <see cref="Get"/> waits for it. The player lets a road's loop
/// go when another road's is taken up (<see cref="Release"/>), so the music holds the menu's loop and one
/// road's, not one loop for every road driven since launch.
/// </summary>
public static class MusicBank
{
    public const int TrackCount = 6;

    private static readonly AudioClip?[] made = new AudioClip?[TrackCount];
    private static readonly object[] gates = Gates();
    private static readonly int[] preparing = new int[TrackCount];
    // bumped by each letting go: a worker still rendering a loop let go meanwhile drops it when done
    private static readonly int[] generations = new int[TrackCount];
    private static readonly string?[] failures = new string?[TrackCount];
    private static int rendering;

    /// <summary>Every loop once made stays made (tests that want each loop ready at once, whatever ran before).</summary>
    public static bool KeepAll { get; set; }

    private static object[] Gates()
    {
        var g = new object[TrackCount];
        for (int i = 0; i < g.Length; i++) g[i] = new object();
        return g;
    }

    private static int Slot(MusicTrack track) => (uint)track < TrackCount ? (int)track : 0;

    /// <summary>The clip's name: "music_" and the track.</summary>
    public static string NameOf(MusicTrack track) => track switch
    {
        MusicTrack.SunnyAfternoon => "music_sunny_afternoon",
        MusicTrack.Dusk => "music_dusk",
        MusicTrack.Night => "music_night",
        MusicTrack.Desert => "music_desert",
        MusicTrack.Snow => "music_snow",
        _ => "music_menu",
    };

    /// <summary>The loop of a track, rendered now if no worker has it ready yet.</summary>
    public static AudioClip Get(MusicTrack track)
    {
        int slot = Slot(track);
        var clip = Volatile.Read(ref made[slot]);
        if (clip != null) return clip;
        lock (gates[slot])
        {
            clip = made[slot];
            if (clip == null)
            {
                clip = Build((MusicTrack)slot);
                Volatile.Write(ref made[slot], clip);
            }
            return clip;
        }
    }

    /// <summary>Loops being rendered on workers now.</summary>
    public static int Rendering => Volatile.Read(ref rendering);

    public static bool IsReady(MusicTrack track) => Volatile.Read(ref made[Slot(track)]) != null;

    /// <summary>Starts rendering a track's loop on a worker thread, unless it is ready or under way.</summary>
    public static void Prepare(MusicTrack track)
    {
        int slot = Slot(track);
        if (IsReady(track) || Interlocked.Exchange(ref preparing[slot], 1) == 1) return;
        int generation = Volatile.Read(ref generations[slot]);
        // a loop that failed before, let go and wanted again, is tried afresh
        Volatile.Write(ref failures[slot], null);
        Interlocked.Increment(ref rendering);
        ThreadPool.UnsafeQueueUserWorkItem(static s => Render(s.slot, s.generation), (slot, generation), preferLocal: false);
    }

    /// <summary>
    /// Lets a road's loop go: made again when it is next wanted. The menu's loop, which every return to
    /// the menu wants, stays.
    /// </summary>
    public static void Release(MusicTrack track)
    {
        int slot = Slot(track);
        if (KeepAll || (MusicTrack)slot == MusicTrack.Menu) return;
        lock (gates[slot])
        {
            made[slot] = null;
            generations[slot]++;
            Volatile.Write(ref preparing[slot], 0);
        }
    }

    /// <summary>Why a track's loop could not be made on its worker, or null.</summary>
    public static string? FailureOf(MusicTrack track) => Volatile.Read(ref failures[Slot(track)]);

    // a worker has no one to tell: the reason waits for the player to say it. A loop let go while it was
    // being rendered is dropped, or nothing would ever let it go again
    private static void Render(int slot, int generation)
    {
        try
        {
            var clip = Build((MusicTrack)slot);
            lock (gates[slot])
            {
                if (generations[slot] != generation) return;
                if (made[slot] == null) Volatile.Write(ref made[slot], clip);
                Volatile.Write(ref preparing[slot], 0);
            }
        }
        catch (Exception e)
        {
            Volatile.Write(ref failures[slot], $"{e.GetType().Name}: {e.Message}");
        }
        finally
        {
            Interlocked.Decrement(ref rendering);
        }
    }

    // held in 16 bits, as a CD holds music: half the memory of floats, and far below anything heard
    private static AudioClip Build(MusicTrack track) =>
        AudioClip.Pcm16(NameOf(track), SongRenderer.Render(Songs.For(track)), SongRenderer.Rate, channels: 2);
}
