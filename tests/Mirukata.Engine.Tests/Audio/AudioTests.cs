/*
 * Tests audio without a sound device. Some tests let the host's virtual clock move an AudioSource
 * along its clip in steps of 0.1 s; others call the mixer directly and compare the samples it
 * writes. Output buffers are interleaved stereo, so a buffer of eight floats is four frames.
 * Sample rates are tiny on purpose, which keeps the expected values easy to work out by hand.
 */
using System.Runtime.InteropServices;
using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Mirukata.Engine.Hosts;

namespace Mirukata.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = new(step: 0.1f);
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A mono ramp rising from 0 towards 1: 0.5 s at rate 10 gives the five samples 0, 0.2, 0.4,
    /// 0.6 and 0.8.
    /// </summary>
    private static AudioClip Clip(float seconds, int rate = 10) =>
        new("tone", Enumerable.Range(0, (int)(seconds * rate)).Select(i => (float)i / (seconds * rate)).ToArray(), rate, 1);

    [Fact]
    public void A_source_plays_for_its_clips_length_on_the_virtual_clock_without_a_device()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(0.5f);
        source.Play();
        _host.Step(4);
        Assert.True(source.IsPlaying);
        _host.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_the_position_and_looping_keeps_playing()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(0.5f);
        source.Play();
        _host.Step(2);
        source.Pause();
        _host.Step(10);
        Assert.True(source.IsPaused);
        // The second spent paused does not count; the position is still that of the two frames
        // before it.
        Assert.Equal(0.2f, source.Time, 3);
        source.UnPause();
        source.Loop = true;
        // Two seconds are four lengths of the clip, so without looping the source would have
        // stopped.
        _host.Step(20);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.5f);
    }

    [Fact]
    public void The_mixer_blends_between_frames_when_the_device_runs_faster_than_the_clip()
    {
        var mixer = _host.World.Audio.Mixer;
        var clip = new AudioClip("ramp", new[] { 0f, 0.4f, 0.8f }, sampleRate: 1, channels: 1);
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        var output = new float[8]; // four stereo frames at twice the clip's rate
        mixer.Mix(output, sampleRate: 2);
        // At twice the clip's rate, odd frames fall halfway between two samples: 0.2 lies between
        // 0 and 0.4. The mono value goes to both channels.
        Assert.Equal(new[] { 0f, 0f, 0.2f, 0.2f, 0.4f, 0.4f, 0.6f, 0.6f }, output.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Mixed_voices_add_up_and_are_clamped()
    {
        var loud = new AudioClip("loud", new[] { 0.8f, 0.8f }, 1, 1);
        _host.World.Audio.PlayOneShot(loud, 1f);
        _host.World.Audio.PlayOneShot(loud, 1f);
        var output = new float[2];
        _host.World.Audio.Mixer.Mix(output, 1);
        // 0.8 + 0.8 is 1.6, which is cut to 1 on both channels.
        Assert.Equal(new[] { 1f, 1f }, output);
    }

    [Fact]
    public void A_clip_mapped_from_a_file_mixes_exactly_as_the_same_samples_held_in_memory()
    {
        short[] pcm = [0, 8000, -16000, 32767, -32768, 1234, -1];
        var path = Path.Combine(Path.GetTempPath(), $"mirukata-mapped-{Guid.NewGuid():N}.pcm");
        try
        {
            // Six bytes of something else first: the samples start part way into the file, as in a WAV file.
            File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, .. MemoryMarshal.AsBytes(pcm.AsSpan())]);
            using var file = File.OpenRead(path);
            // Seven samples from byte 5 would end at byte 19 of 20 and so fit; the refusal is for
            // the odd offset.
            Assert.Throws<ArgumentOutOfRangeException>(() => MappedPcm.Open(file, 5, pcm.Length));
            var mapped = new AudioClip("mapped", MappedPcm.Open(file, 6, pcm.Length), sampleRate: 3, channels: 1);

            var fromFile = MixAll(mapped);
            var fromMemory = MixAll(new AudioClip("held", pcm, sampleRate: 3, channels: 1));

            Assert.Equal(fromMemory, fromFile);
            // Guards against two silent outputs passing as equal.
            Assert.Contains(fromFile, v => v != 0f);
        }
        finally { File.Delete(path); }
    }

    /// <summary>Everything a clip played once sounds like, at a device rate that is not the clip's.</summary>
    private float[] MixAll(AudioClip clip)
    {
        _host.World.Audio.PlayOneShot(clip, 0.5f);
        // Twenty frames at rate 8 last 2.5 s, longer than the clip's 7 samples at rate 3, about
        // 2.33 s. The voice thus ends within this call and cannot sound into the next one.
        var output = new float[2 * 20];
        _host.World.Audio.Mixer.Mix(output, sampleRate: 8);
        return output;
    }
}
