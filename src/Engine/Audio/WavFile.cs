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
        if (clip.Pcm16Buffer is { } pcm)
        {
            for (int i = 0; i < count; i++) w.Write(pcm[i]);
            return;
        }
        var data = clip.Data;
        for (int i = 0; i < count; i++) w.Write(AudioClip.ToPcm16(data[i]));
    }
}
