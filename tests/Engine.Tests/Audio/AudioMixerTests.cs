/*
 * Checks the mixer from the outside, through the voices that sources start and the samples that
 * Mix writes. Most tests make an AudioTestScene, play flat clips whose constant level turns the
 * mixed peak into a direct reading of the gains, and then either run host time or mix a block.
 * While HasOutput is unset, host time moves the voices on; once it is set, only mixing does. Run
 * times are chosen just short of and just past a clip's end, so that a wrong length, pitch or
 * pause shows up. The small generators and the comparer at the end serve the streaming and 16-bit
 * tests.
 */
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The clip lasts 0.5 s, so the checks fall at 0.45 s and 0.55 s. No block is mixed here: host
    /// time alone ends the voice and gives it back to the pool.
    /// </summary>
    [Fact]
    public void OneShotPlaysOnceAndEndsAfterItsLength()
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        src.PlayOneShot(AudioTestScene.Flat(0.5f));

        t.Host.RunSeconds(0.45f);
        Assert.True(src.isPlaying);
        t.Host.RunSeconds(0.1f);
        Assert.False(src.isPlaying);
        Assert.Equal(0, t.Mixer.ActiveVoiceCount);
    }

    /// <summary>
    /// The single peak is taken first and its voice stopped, so the second reading holds just the
    /// two new voices: 0.25 + 0.25 = 0.5. That sum is low enough for the limiter to leave it alone.
    /// </summary>
    [Fact]
    public void TwoOneShotsInOneFrameOverlapAndDoubleTheLevel()
    {
        using var t = new AudioTestScene();
        var clip = AudioTestScene.Flat(1f, 0.25f);
        var src = t.Source();
        src.PlayOneShot(clip);
        float single = t.MixPeak();
        src.Stop();

        src.PlayOneShot(clip);
        src.PlayOneShot(clip);
        Assert.Equal(2, t.Mixer.VoicesOf(src));
        float both = t.MixPeak();

        Assert.Equal(0.25f, single, 3);
        Assert.Equal(2f * single, both, 3);
    }

    [Fact]
    public void AStereoClipFeedsEachSideItsOwnChannelAndRunsForItsFramesNotItsSamples()
    {
        using var t = new AudioTestScene();
        // The product is worked out from the left, giving one second's worth of floats, which is
        // half a second of stereo frames. The odd float at the end has no partner, and the clip
        // must leave it out of its sample count.
        var data = new float[2 * AudioClip.DefaultSampleRate / 2 + 1]; // half a second, and a stray sample
        for (int i = 0; i + 1 < data.Length; i += 2)
        {
            data[i] = 0.5f;
            data[i + 1] = -0.25f;
        }
        var clip = new AudioClip("stereo", data, channels: 2);
        Assert.Equal(AudioClip.DefaultSampleRate / 2, clip.samples);
        Assert.Equal(0.5f, clip.length, 4);

        var src = t.Source();
        src.clip = clip;
        src.loop = true;
        src.Play();
        var buffer = new float[1024];
        t.Mixer.Mix(buffer);
        // The output is interleaved, left then right, so 1024 floats are 512 frames.
        for (int f = 0; f < buffer.Length / 2; f++)
        {
            Assert.Equal(0.5f, buffer[2 * f], 5);
            Assert.Equal(-0.25f, buffer[2 * f + 1], 5);
        }
        // looping round its end, it comes back to the same frame
        t.Host.RunSeconds(1.2f);
        // 1.2 s is two turns of the 0.5 s clip and 0.2 s over. The window around 0.2 leaves room
        // for the block mixed before.
        Assert.InRange(src.time, 0.18f, 0.24f);

        src.Stop();
        src.PlayOneShot(clip);
        t.Host.RunSeconds(0.45f);
        Assert.True(src.isPlaying);
        t.Host.RunSeconds(0.1f);
        Assert.False(src.isPlaying);

        var wav = new MemoryStream();
        WavFile.Write(wav, clip);
        var bytes = wav.ToArray();
        // These are fixed places in a WAV header: channel count at 22, bytes per frame at 32 (2
        // channels of 2 bytes), data size at 40, and the samples from 44 on.
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(4, BitConverter.ToInt16(bytes, 32));
        Assert.Equal(clip.samples * 4, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(44 + clip.samples * 4, bytes.Length);
    }

    /// <summary>
    /// Plays the same wave once from floats and once from 16-bit samples and compares the output.
    /// One 16-bit step is about 0.00003, so the tolerance of 0.0001 allows for rounding but not for
    /// a wrong scale or a shifted sample.
    /// </summary>
    [Fact]
    public void A_clip_held_in_sixteen_bits_mixes_and_writes_as_its_float_original_does()
    {
        var data = new float[2 * 4000];
        for (int f = 0; f < data.Length / 2; f++)
        {
            data[2 * f] = 0.8f * MathF.Sin(f * 0.05f);
            data[2 * f + 1] = 0.3f * MathF.Cos(f * 0.013f);
        }
        var floats = new AudioClip("floats", data, channels: 2);
        var halved = AudioClip.Pcm16("halved", data, channels: 2);
        Assert.True(halved.IsPcm16);
        Assert.Equal((floats.samples, floats.channels), (halved.samples, halved.channels));

        // A new scene for each clip starts both from the same state, so the two buffers can be
        // compared sample by sample.
        float[] Mixed(AudioClip clip)
        {
            using var t = new AudioTestScene();
            var src = t.Source();
            src.clip = clip;
            src.pitch = 0.7f; // between samples: the interpolation reads both kinds alike
            src.Play();
            var buffer = new float[2048];
            t.Mixer.Mix(buffer);
            return buffer;
        }
        var expected = Mixed(floats);
        var got = Mixed(halved);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(got[i] - expected[i], -1e-4f, 1e-4f);

        var a = new MemoryStream();
        var b = new MemoryStream();
        WavFile.Write(a, floats);
        WavFile.Write(b, halved);
        // Equal bytes mean that Pcm16 and the WAV writer round a float to the same 16-bit value. A
        // change to the rounding in one has to be made in the other too.
        Assert.Equal(a.ToArray(), b.ToArray());
        // what cannot be held is held as near as it goes: full scale, and silence for no number
        Assert.Equal(new[] { 1f, -1f, 0f, 0.5f }, AudioClip.Pcm16("odd", new[] { 3f, -7f, float.NaN, 0.5f }).ToFloats(), new FloatNear(1e-4f));
    }

    /// <summary>
    /// Without the restart the 1 s clip would be 1.4 s along at the end and finished. Since the
    /// second Play goes back to the start, it is only 0.9 s in.
    /// </summary>
    [Fact]
    public void PlayRestartsTheMainVoiceInsteadOfAddingOne()
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        src.clip = AudioTestScene.Flat(1f);
        src.Play();
        t.Host.RunSeconds(0.5f);
        src.Play();

        Assert.Equal(1, t.Mixer.VoicesOf(src));
        Assert.True(src.time < 0.05f);
        t.Host.RunSeconds(0.9f);
        Assert.True(src.isPlaying);
    }

    /// <summary>
    /// The pause of 2 s is far longer than the 0.5 s clip, so a voice that kept moving would be
    /// gone. After it the clip goes on from 0.25 s, is still heard at 0.45 s and has ended by 0.55
    /// s.
    /// </summary>
    [Fact]
    public void GlobalPauseHoldsVoicesAndSilencesOutput()
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        src.PlayOneShot(AudioTestScene.Flat(0.5f));
        t.Host.RunSeconds(0.25f);

        AudioListener.pause = true;
        Assert.True(t.Mixer.Paused);
        t.Host.RunSeconds(2f);
        Assert.Equal(1, t.Mixer.VoicesOf(src));
        Assert.Equal(0f, t.MixPeak());

        AudioListener.pause = false;
        t.Host.RunSeconds(0.2f);
        Assert.True(src.isPlaying);
        t.Host.RunSeconds(0.1f);
        Assert.False(src.isPlaying);
    }

    /// <summary>
    /// A one-shot asked for during the pause gets no voice at all, or five clicks would sound at
    /// once on resuming. Play on a main voice is still honoured, so a loop started meanwhile is
    /// there afterwards.
    /// </summary>
    [Fact]
    public void A_cue_asked_for_while_all_sound_is_held_is_dropped_not_kept_for_later()
    {
        using var t = new AudioTestScene();
        var cue = t.Source();
        var loop = t.Source();
        loop.clip = AudioTestScene.Flat(1f);
        loop.loop = true;
        AudioListener.pause = true;
        // clicks on a pause menu or an ad, and a loop started meanwhile
        for (int i = 0; i < 5; i++) cue.PlayOneShot(AudioTestScene.Flat(0.5f));
        loop.Play();
        t.Host.RunSeconds(1f);

        AudioListener.pause = false;
        Assert.Equal(0, t.Mixer.VoicesOf(cue));
        Assert.False(cue.isPlaying);
        Assert.True(loop.isPlaying);
    }

    /// <summary>
    /// The peak is clip level times one-shot volume times global volume, for example 0.5 * 0.5 *
    /// 0.5 = 0.125. At zero volume the voice still runs; it is silent, not stopped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(1f, 0.25f)]
    public void GlobalAndSourceVolumeScaleTheOutput(float globalVolume, float expectedPeak)
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        AudioListener.volume = globalVolume;
        src.PlayOneShot(AudioTestScene.Flat(1f, 0.5f), 0.5f);

        Assert.Equal(expectedPeak, t.MixPeak(), 4);
        Assert.True(src.isPlaying);
    }

    /// <summary>
    /// With a clip level of 0.5, the second row gives 0.5 * 0.8 * 0.5 = 0.2. In the last row the
    /// bus is held at 1, leaving 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.8f, 0.5f, 0.2f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, 2f, 0.25f)] // a bus turned past full stays at full
    public void A_source_on_a_bus_sounds_at_master_times_bus_volume(float master, float busVolume, float expectedPeak)
    {
        using var t = new AudioTestScene();
        var bus = new AudioBus(3);
        var onBus = t.Source("on the bus");
        onBus.bus = bus;
        var elsewhere = t.Source("on another bus");
        elsewhere.bus = new AudioBus(2);
        AudioListener.volume = master;
        t.Mixer.SetBusVolume(bus, busVolume);
        onBus.PlayOneShot(AudioTestScene.Flat(1f, 0.5f));
        Assert.Equal(expectedPeak, t.MixPeak(), 4);

        // The first source must be silent before the second is measured. The second sits on a bus
        // whose volume was not touched, so only the master volume scales it.
        onBus.Stop();
        elsewhere.PlayOneShot(AudioTestScene.Flat(1f, 0.5f));
        Assert.Equal(0.5f * master, t.MixPeak(), 4);
    }

    /// <summary>
    /// Setting the main bus, or one numbered BusCount or above, changes nothing, and reading bus -1
    /// gives 1. A source on a bus out of range plays at full level and does not fail.
    /// </summary>
    [Fact]
    public void The_main_bus_and_buses_out_of_range_stay_at_full()
    {
        using var t = new AudioTestScene();
        t.Mixer.SetBusVolume(AudioBus.Main, 0.2f);
        t.Mixer.SetBusVolume(new AudioBus(AudioMixer.BusCount), 0.2f);
        Assert.Equal(1f, t.Mixer.GetBusVolume(AudioBus.Main));
        Assert.Equal(1f, t.Mixer.GetBusVolume(new AudioBus(-1)));
        var src = t.Source();
        src.bus = new AudioBus(AudioMixer.BusCount + 4);
        src.PlayOneShot(AudioTestScene.Flat(1f, 0.5f));
        Assert.Equal(0.5f, t.MixPeak(), 4);
    }

    /// <summary>
    /// Muting is kept apart from the volume: a game that sets the volume reads back the value it
    /// set, while the output stays at zero.
    /// </summary>
    [Fact]
    public void AMutedLaunchStaysSilentWhateverVolumeTheGameSets()
    {
        using var t = new AudioTestScene();
        t.Mixer.Muted = true;
        var src = t.Source();
        AudioListener.volume = 1f;
        src.PlayOneShot(AudioTestScene.Flat(1f, 0.5f));

        Assert.Equal(0f, t.MixPeak());
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void StopEndsTheMainVoiceAndEveryOneShot()
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        var other = t.Source("other");
        src.clip = AudioTestScene.Flat(2f);
        src.Play();
        src.PlayOneShot(AudioTestScene.Flat(2f));
        src.PlayOneShot(AudioTestScene.Flat(2f));
        other.PlayOneShot(AudioTestScene.Flat(2f));

        src.Stop();

        Assert.False(src.isPlaying);
        Assert.Equal(0, t.Mixer.VoicesOf(src));
        Assert.True(other.isPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void MainVoiceLoopsOnlyWhenAsked(bool loop, bool playingAfterThreeLengths)
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        src.clip = AudioTestScene.Flat(0.3f);
        src.loop = loop;
        src.Play();

        // One second is more than three lengths of the 0.3 s clip, so only a looping voice can
        // still be playing.
        t.Host.RunSeconds(1f);

        Assert.Equal(playingAfterThreeLengths, src.isPlaying);
        if (loop) Assert.InRange(src.time, 0f, 0.3f);
    }

    [Fact]
    public void LoopingClipKeepsSoundingThroughMixedBlocks()
    {
        using var t = new AudioTestScene();
        t.Mixer.HasOutput = true;
        var src = t.Source();
        // A clip of 0.01 s is much shorter than a block of 1024 frames, so the voice has to wrap
        // round several times across the blocks and inside a single Mix call too.
        src.clip = AudioTestScene.Flat(0.01f, 0.25f);
        src.loop = true;
        src.Play();

        for (int i = 0; i < 20; i++) Assert.Equal(0.25f, t.MixPeak(1024), 3);
        Assert.True(src.isPlaying);
    }

    /// <summary>
    /// A clip lasts its length divided by the pitch: at pitch 2 the 1 s clip is over after 0.5 s,
    /// and at pitch 0.5 it runs for 2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f, true)]
    [InlineData(2f, 0.55f, false)]
    [InlineData(0.5f, 1.9f, true)]
    public void PitchChangesHowLongAClipLasts(float pitch, float seconds, bool stillPlaying)
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        src.pitch = pitch;
        src.PlayOneShot(AudioTestScene.Flat(1f));
        t.Host.RunSeconds(seconds);
        Assert.Equal(stillPlaying, src.isPlaying);
    }

    [Fact]
    public void MixingToTheEndOfAClipFreesItsVoice()
    {
        using var t = new AudioTestScene();
        t.Mixer.HasOutput = true;
        var src = t.Source();
        src.PlayOneShot(AudioTestScene.Flat(0.01f));
        t.Host.RunSeconds(1f);
        Assert.True(src.isPlaying); // with an output attached only mixing advances voices

        // 441 frames are enough to use up the 0.01 s clip, and the voice is freed within that same
        // call.
        t.MixPeak(441);
        Assert.False(src.isPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeactivatingOrDestroyingTheObjectStopsItsVoices(bool destroy)
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        src.clip = AudioTestScene.Flat(2f);
        src.Play();
        src.PlayOneShot(AudioTestScene.Flat(2f));

        if (destroy) GameObject.Destroy(src.gameObject);
        else src.gameObject.SetActive(false);
        // One frame is run before the check, so the test does not ask for the voices to go at the
        // moment of the call. The source can still be asked isPlaying after its object is
        // destroyed.
        t.Host.RunFrames(1);

        Assert.Equal(0, t.Mixer.ActiveVoiceCount);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheObjectActivates()
    {
        using var t = new AudioTestScene();
        var go = new GameObject("late");
        // The object is switched off before the source is added, so that the clip and playOnAwake
        // are in place when it first activates. The sound starts inside SetActive, with no frame
        // run in between.
        go.SetActive(false);
        var src = go.AddComponent<AudioSource>();
        src.clip = AudioTestScene.Flat(1f);
        src.playOnAwake = true;
        Assert.False(src.isPlaying);

        go.SetActive(true);
        Assert.True(src.isPlaying);
    }

    [Fact]
    public void FullPoolStealsTheOldestOneShotAndKeepsMainVoices()
    {
        using var t = new AudioTestScene();
        var music = t.Source("music");
        music.clip = AudioTestScene.Flat(5f);
        music.Play();
        var src = t.Source();
        // With the music holding one voice, VoiceCount + 5 shots are six too many. Each is 0.01 s
        // longer than the one before, so the length tells which were cut.
        var shots = new AudioClip[AudioMixer.VoiceCount + 5];
        for (int i = 0; i < shots.Length; i++)
        {
            shots[i] = AudioTestScene.Flat(1f + i * 0.01f);
            src.PlayOneShot(shots[i]);
        }

        Assert.Equal(AudioMixer.VoiceCount, t.Mixer.ActiveVoiceCount);
        Assert.True(music.isPlaying);
        // the first (shortest) shots were cut, so every survivor outlasts the longest of them
        t.Host.RunSeconds(1f + (shots.Length - AudioMixer.VoiceCount) * 0.01f);
        Assert.Equal(AudioMixer.VoiceCount - 1, t.Mixer.VoicesOf(src));
    }

    /// <summary>
    /// Ten voices at 0.9 add up to 9, yet the peak must stay within 1. The lower bound checks that
    /// the limiter does not make the sum quieter than one voice.
    /// </summary>
    [Fact]
    public void LoudSumIsLimitedBelowFullScale()
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        var loud = AudioTestScene.Flat(1f, 0.9f);
        for (int i = 0; i < 10; i++) src.PlayOneShot(loud);

        float peak = t.MixPeak();
        Assert.InRange(peak, 0.9f, 1f);
    }

    [Fact]
    public void MixerWithNoVoicesIsSilent()
    {
        using var t = new AudioTestScene();
        var buffer = new float[256];
        // The buffer starts out dirty to show that Mix overwrites what it is given and does not
        // add to it.
        Array.Fill(buffer, 0.7f);
        t.Mixer.Mix(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void GeneratorStreamsUntilStopped()
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        var gen = new ConstantGenerator(0.5f);
        src.generator = gen;
        src.volume = 0.5f;
        src.Play();

        t.Host.RunSeconds(10f);
        Assert.True(src.isPlaying);
        Assert.Equal(0.25f, t.MixPeak(3000), 4);
        // Ten seconds of host time asked the generator for nothing; only mixing calls it. It is
        // asked for one mono sample per frame, so 3000 frames are 3000 samples, not 6000.
        Assert.Equal(3000, gen.SamplesAsked);
        Assert.Equal(AudioMixer.SampleRate, gen.RateSeen);

        src.Stop();
        Assert.False(src.isPlaying);
    }

    /// <summary>
    /// The exception must not leave Mix. The first block catches it, logs it and stops the voice,
    /// so the second block has no generator to call and the counts stay at one.
    /// </summary>
    [Fact]
    public void FailingGeneratorIsStoppedWithOneLogLine()
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        src.generator = new ThrowingGenerator();
        src.Play();

        t.MixPeak();
        t.MixPeak();

        Assert.False(src.isPlaying);
        Assert.Single(t.Host.Log.Lines, l => l.StartsWith("error: Sound generator ThrowingGenerator", StringComparison.Ordinal));
        Assert.Equal(1, t.Host.Log.ExceptionsCaught);
    }

    [Fact]
    public void MixAllocatesNothingAfterWarmUp()
    {
        using var t = new AudioTestScene();
        var src = t.Source();
        src.clip = AudioTestScene.Flat(0.2f);
        src.loop = true;
        src.Play();
        src.PlayOneShot(AudioTestScene.Flat(30f));
        var engine = t.Source("engine");
        engine.generator = new ConstantGenerator(0.1f);
        engine.Play();
        var buffer = new float[4096];
        // One mix before measuring lets first-time costs fall outside the count. The looping clip,
        // the long one-shot and the generator put all three kinds of voice through the measured
        // loop, and the 30 s shot outlasts it.
        t.Mixer.Mix(buffer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) t.Mixer.Mix(buffer);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }

    /// <summary>
    /// A rate of 0 would leave the clip without a usable length, so the default takes its place.
    /// The scene is made first because its host holds the log that is read.
    /// </summary>
    [Fact]
    public void ClipWithBadSampleRateIsLoggedAndUsesTheDefault()
    {
        using var t = new AudioTestScene();
        var clip = new AudioClip("broken", new float[100], 0);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.frequency);
        Assert.True(t.Host.Log.Contains("broken"));
    }

    /// <summary>
    /// Counts what it was asked for so that tests can check the calls. It also runs inside the
    /// allocation test, so Generate must not allocate.
    /// </summary>
    private sealed class ConstantGenerator(float level) : IAudioGenerator
    {
        public int SamplesAsked;
        public int RateSeen;

        public void Generate(Span<float> mono, int sampleRate)
        {
            mono.Fill(level);
            SamplesAsked += mono.Length;
            RateSeen = sampleRate;
        }
    }

    /// <summary>
    /// The expected log line contains this class's name, so renaming it means changing that test
    /// too.
    /// </summary>
    private sealed class ThrowingGenerator : IAudioGenerator
    {
        public void Generate(Span<float> mono, int sampleRate) => throw new InvalidOperationException("broken engine");
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, and a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
