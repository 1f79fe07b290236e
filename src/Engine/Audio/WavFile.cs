namespace DiamondDrive.Engine.Audio;

/// <summary>Writes clips as 16-bit PCM mono WAV files (for listening to and checking the sound bank).</summary>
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
        int dataBytes = data.Length * 2;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);          // PCM
        w.Write((short)1);          // mono
        w.Write(clip.frequency);
        w.Write(clip.frequency * 2); // bytes per second
        w.Write((short)2);          // block align
        w.Write((short)16);         // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        for (int i = 0; i < data.Length; i++)
        {
            float x = float.IsNaN(data[i]) ? 0f : Math.Clamp(data[i], -1f, 1f);
            w.Write((short)MathF.Round(x * 32767f));
        }
    }
}
