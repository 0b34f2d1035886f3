/*
 * Turns a patch and a note into samples by summing oscillators and noise, filtering, saturating
 * and scaling them. Render works block by block: it first derives pitch, filter tuning and
 * modulation from the block's midpoint, then runs the samples through Oscillator, the filter and
 * Saturate. Phases, filter state and the noise generator live in locals that carry over from block
 * to block, so nothing is kept between notes. Output is added to the target, so overlapping notes
 * mix and the caller decides what the buffer holds beforehand.
 */
using System.Runtime.CompilerServices;

namespace Mirukata.Game.Audio.Synthesis;

/// <summary>
/// Renders notes of a patch, adding them into a buffer. Pitch, filter and modulation move at a control rate of
/// one value per 32 samples (1 ms at 32 kHz, far below hearing) while the envelope is ramped per sample; that
/// keeps the per-sample work to oscillators, one filter and a few multiplies.
/// </summary>
public static class Voice
{
    private const int Block = 32;
    private const float MiddleC = 261.63f;

    /// <summary>Adds <paramref name="note"/> played with <paramref name="patch"/> into <paramref name="target"/>.</summary>
    public static void Render(Span<float> target, int rate, Patch patch, in Note note)
    {
        int first = (int)Math.Round(note.Start * rate);
        // The tail lasts at least 2 ms even when the patch has a shorter release, which is 64
        // samples at 32 kHz.
        int count = (int)Math.Ceiling((note.Held + Math.Max(patch.Env.Release, 0.002f)) * rate);
        int end = Math.Min(target.Length, first + count);
        // A note that starts before the buffer is dropped whole, not trimmed; one that runs past
        // the end is cut there.
        if (first < 0 || first >= end || note.Frequency <= 0f) return;

        var env = patch.Env;
        float invRate = 1f / rate;
        // At least one sample long, so the glides below can divide by it when a note is held for
        // zero time.
        float held = Math.Max(note.Held, invRate);
        float amp = patch.Gain * note.Velocity;
        // Glides are kept in octaves so that they sound even: from 440 to 880 Hz is 1 octave, and
        // halfway through the held part the pitch is 6 semitones up, about 622 Hz.
        float glideOctaves = MathF.Log2(note.FrequencyEnd > 0f ? note.FrequencyEnd / note.Frequency : 1f);
        float cutoffGlide = patch.CutoffEnd > 0f ? MathF.Log2(patch.CutoffEnd / patch.Cutoff) : 0f;
        float detune = MathF.Pow(2f, patch.Detune2 / 1200f) * patch.Ratio2;
        float nyquistGuard = 0.45f * rate;

        var rng = new NoiseSource(note.Seed);
        // The second oscillator starts at a seeded phase so stacked detuned voices do not all start in step.
        float ph1 = 0f, ph2 = rng.NextUnit(), phSub = 0f, phFm = 0f;
        var filter = new StateVariableFilter();

        float envStart = env.Level(0f, held);
        for (int b = first; b < end; b += Block)
        {
            int bEnd = Math.Min(b + Block, end);
            int n = bEnd - b;
            float t0 = (b - first) * invRate;
            float t1 = (bEnd - first) * invRate;
            float tm = 0.5f * (t0 + t1);
            float envEnd = env.Level(t1, held);

            float semis = 12f * glideOctaves * Math.Min(tm / held, 1f);
            if (patch.PitchDrop != 0f) semis += patch.PitchDrop * MathF.Exp(-tm / patch.PitchDropTime);
            if (patch.VibratoDepth > 0f && tm > patch.VibratoDelay)
            {
                // Depth grows over 0.3 s after the delay, because the sine counts from the note's
                // start and may be anywhere in its swing by then.
                float fadeIn = Math.Min((tm - patch.VibratoDelay) / 0.3f, 1f);
                semis += patch.VibratoDepth * fadeIn * MathF.Sin(MathF.Tau * patch.VibratoRate * tm);
            }
            float freq = note.Frequency * MathF.Pow(2f, semis / 12f);
            // Below half a cycle per sample, the two edge zones in PolyBlep cannot overlap and one
            // subtraction is enough to wrap a phase.
            float dt1 = Math.Min(freq * invRate, 0.49f);
            float dt2 = Math.Min(freq * detune * invRate, 0.49f);
            float dtSub = dt1 * 0.5f;
            float dtFm = freq * patch.FmRatio * invRate;
            float fmIndex = patch.FmIndex > 0f ? patch.FmIndex * MathF.Exp(-tm / patch.FmDecay) : 0f;

            if (patch.Filter != FilterKind.None)
            {
                float octaves = cutoffGlide * Math.Min(tm / held, 1f);
                if (patch.FilterEnv != 0f) octaves += patch.FilterEnv * MathF.Exp(-tm / patch.FilterDecay);
                if (patch.KeyTrack != 0f) octaves += patch.KeyTrack * MathF.Log2(freq / MiddleC);
                float cutoff = Math.Clamp(patch.Cutoff * MathF.Pow(2f, octaves), 20f, nyquistGuard);
                filter.Tune(cutoff * invRate, patch.Resonance);
            }

            float gain = amp;
            // Only ever lowers the level: a depth of 0.4 swings the gain between 0.6 and 1.
            if (patch.TremoloDepth > 0f)
                gain *= 1f - patch.TremoloDepth * 0.5f * (1f + MathF.Sin(MathF.Tau * patch.TremoloRate * tm));

            float level = envStart;
            // Dividing by the real length lets a short last block still reach its end level.
            float levelStep = (envEnd - envStart) / n;
            for (int i = b; i < bEnd; i++)
            {
                float s;
                // While modulation is active it replaces the first oscillator, so the patch's Wave
                // is not used.
                if (fmIndex > 0f)
                {
                    s = MathF.Sin(MathF.Tau * ph1 + fmIndex * MathF.Sin(MathF.Tau * phFm));
                    phFm += dtFm;
                    // The modulator's step is not capped and may exceed a whole cycle, hence Floor
                    // instead of one subtraction.
                    phFm -= MathF.Floor(phFm);
                }
                else
                {
                    s = Oscillator(patch.Wave, ph1, dt1, patch.PulseWidth, ref rng);
                }
                if (patch.Mix2 != 0f) s += patch.Mix2 * Oscillator(patch.Wave2, ph2, dt2, patch.PulseWidth, ref rng);
                if (patch.Sub != 0f) s += patch.Sub * (phSub < 0.5f ? 1f : -1f);
                if (patch.NoiseMix != 0f) s += patch.NoiseMix * rng.Next();

                ph1 += dt1; if (ph1 >= 1f) ph1 -= 1f;
                ph2 += dt2; if (ph2 >= 1f) ph2 -= 1f;
                phSub += dtSub; if (phSub >= 1f) phSub -= 1f;

                if (patch.Filter != FilterKind.None) s = filter.Process(s, patch.Filter);
                // Saturating before the envelope keeps the amount of distortion the same as the
                // note fades. The division offsets the boost: a drive of 3 multiplies by 4, then
                // halves the result.
                if (patch.Drive > 0f) s = Saturate(s * (1f + patch.Drive)) / MathF.Sqrt(1f + patch.Drive);

                target[i] += s * level * gain;
                level += levelStep;
            }
            envStart = envEnd;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Oscillator(Waveform wave, float phase, float dt, float pulseWidth, ref NoiseSource rng)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(MathF.Tau * phase);
            case Waveform.Saw:
                // The jump is at the wrap: the correction is -1 just after it and +1 just before,
                // so both sides meet at 0.
                return 2f * phase - 1f - PolyBlep(phase, dt);
            case Waveform.Square:
            {
                float v = phase < pulseWidth ? 1f : -1f;
                float shifted = phase - pulseWidth;
                if (shifted < 0f) shifted += 1f;
                // A narrow pulse is mostly low: taking its average out keeps it centred on zero.
                return v + PolyBlep(phase, dt) - PolyBlep(shifted, dt) - (2f * pulseWidth - 1f);
            }
            case Waveform.Triangle:
                // Has no jump, only corners, so it goes without PolyBlep.
                return 1f - 4f * MathF.Abs(phase - 0.5f);
            default:
                return rng.Next();
        }
    }

    /// <summary>Rounds off the jump of a saw or square edge, which removes most of its aliasing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A tanh-like curve that stays within ±1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saturate(float x)
    {
        // The curve reaches exactly 1 at 3 (3 * 36 / 108), so the limits join it without a step.
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }
}
