/*
 * Sums the voices into one stereo float buffer, resampling each from its clip's rate to the
 * output's. Voices are added, changed and removed by other code while a device's thread may be in
 * Mix, so one lock guards the list and the voices' fields. Mix itself drops a voice that runs out,
 * and a later Remove of it then finds nothing.
 */
namespace Mirukata.Engine.Audio;

/// <summary>Mixes the playing voices into an interleaved stereo buffer; safe to call from the device's thread.</summary>
public sealed class AudioMixer
{
    private readonly object _gate = new();
    private readonly List<Voice> _voices = new();

    internal sealed class Voice
    {
        public required AudioClip Clip;
        /// <summary>
        /// Counted in clip frames, not samples, with a fraction that carries over between calls to
        /// Mix.
        /// </summary>
        public double Position;
        public float Volume = 1f;
        public bool Loop;
        public bool Paused;
        public bool Finished;
    }

    internal Voice Add(AudioClip clip, float volume, bool loop)
    {
        var v = new Voice { Clip = clip, Volume = volume, Loop = loop };
        lock (_gate) _voices.Add(v);
        return v;
    }

    internal void Remove(Voice v)
    {
        lock (_gate) _voices.Remove(v);
    }

    internal void Update(Voice v, float volume, bool loop, bool paused)
    {
        lock (_gate) { v.Volume = volume; v.Loop = loop; v.Paused = paused; }
    }

    /// <summary>Fills <paramref name="output"/> (stereo, interleaved) at the device's sample rate.</summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        // Voices are added on top with +=, so the buffer must start silent.
        output.Clear();
        lock (_gate)
        {
            // Runs backwards so that RemoveAt shifts only voices already mixed.
            for (int vi = _voices.Count - 1; vi >= 0; vi--)
            {
                var v = _voices[vi];
                if (v.Paused || v.Finished) continue;
                var clip = v.Clip;
                var pcm = clip.Pcm.Span;
                // Clip frames per output frame: a 22050 Hz clip on a 44100 Hz output moves 0.5
                // each time.
                double step = (double)clip.SampleRate / sampleRate;
                int frames = clip.FrameCount;
                float gain = v.Volume / Pcm16.Scale;
                for (int i = 0; i + 1 < output.Length; i += 2)
                {
                    if (v.Position >= frames)
                    {
                        if (!v.Loop || frames == 0) { v.Finished = true; break; }
                        // Subtracting rather than zeroing keeps the fraction, so the loop stays in
                        // time.
                        v.Position -= frames;
                    }
                    // Blend the two nearest frames: clips are made at a lower rate than most devices run,
                    // and picking the nearest frame alone adds a harsh, gritty edge.
                    int f = (int)v.Position;
                    // The last frame blends into frame 0 when looping, otherwise into itself,
                    // which avoids reading past the end.
                    int next = f + 1 < frames ? f + 1 : v.Loop ? 0 : f;
                    float t = (float)(v.Position - f);
                    float l, r;
                    if (clip.Channels == 1)
                    {
                        l = r = pcm[f] + (pcm[next] - pcm[f]) * t;
                    }
                    else
                    {
                        l = pcm[f * 2] + (pcm[next * 2] - pcm[f * 2]) * t;
                        r = pcm[f * 2 + 1] + (pcm[next * 2 + 1] - pcm[f * 2 + 1]) * t;
                    }
                    output[i] += l * gain;
                    output[i + 1] += r * gain;
                    v.Position += step;
                }
                if (v.Finished) _voices.RemoveAt(vi);
            }
        }
        // Clamps the finished sum: two voices at 0.8 make 1.6, which becomes 1.
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }
}
