namespace DiamondDrive.Engine.Audio;

/// <summary>Writes clips as 16-bit PCM WAV files, mono or stereo as the clip is (for listening to and checking the sounds).</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var stream = File.Create(path);
        Write(stream, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        var data = clip.Data;
        short channels = (short)clip.channels;
        int count = clip.samples * channels;
        int dataBytes = count * 2;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);                       // PCM
        w.Write(channels);
        w.Write(clip.frequency);
        w.Write(clip.frequency * 2 * channels);  // bytes per second
        w.Write((short)(2 * channels));          // block align
        w.Write((short)16);                      // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        for (int i = 0; i < count; i++)
        {
            float x = float.IsNaN(data[i]) ? 0f : Math.Clamp(data[i], -1f, 1f);
            w.Write((short)MathF.Round(x * 32767f));
        }
    }
}
