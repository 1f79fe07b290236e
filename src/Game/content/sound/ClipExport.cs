using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Content.Sound;

/// <summary>Writes clips as WAV files, to be measured and listened to outside the game.</summary>
internal static class ClipExport
{
    /// <summary>Writes each clip as "&lt;name&gt;.wav" into the directory (made if missing); returns the files written. What is said in the one error line.</summary>
    public static IReadOnlyList<string> ToDirectory(string directory, IReadOnlyList<AudioClip> clips, string what)
    {
        var written = new List<string>();
        try
        {
            Directory.CreateDirectory(directory);
            foreach (var clip in clips)
            {
                string path = Path.Combine(directory, clip.name + ".wav");
                WavFile.Write(path, clip);
                written.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Current.Error($"Could not export the {what} to '{directory}': {e.Message}");
        }
        return written;
    }
}
