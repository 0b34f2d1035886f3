/*
 * Mixes synthesised percussion into a caller's buffer. Hit uses the DrumKind to pick from the
 * shared patches, pairs each with a Note carrying start, hold, pitch, velocity and noise seed, and
 * passes both to Voice.Render. SongRenderer calls it once per score hit with a rising seed, so the
 * seed differs from hit to hit yet repeats on every render. Hit only reads the patches and keeps
 * no state between calls.
 */
namespace Mirukata.Game.Audio.Synthesis;

/// <summary>
/// A drum kit made of voices: a kick is a sine whose pitch falls fast, a snare a tuned body under filtered
/// noise, hats and cymbals high-passed noise of different lengths, toms and timpani lower tuned bodies.
/// </summary>
public static class Drums
{
    private static readonly Patch Kick = new()
    {
        Wave = Waveform.Sine, PitchDrop = 30f, PitchDropTime = 0.022f, Env = Envelope.Hit(0.32f), Gain = 0.95f,
        Drive = 0.6f,
    };

    /// <summary>
    /// Envelope.Hit limits the release to the decay, here 0.008 s, so with the 0.004 s hold the
    /// click is silent 0.012 s after it starts.
    /// </summary>
    private static readonly Patch KickClick = new()
    {
        Wave = Waveform.Noise, Filter = FilterKind.LowPass, Cutoff = 3500f, Env = Envelope.Hit(0.008f), Gain = 0.35f,
    };

    private static readonly Patch SnareBody = new()
    {
        Wave = Waveform.Triangle, PitchDrop = 7f, PitchDropTime = 0.02f, Env = Envelope.Hit(0.09f), Gain = 0.55f,
    };

    private static readonly Patch SnareNoise = new()
    {
        Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 3800f, Resonance = 0.15f, FilterEnv = 0.8f,
        FilterDecay = 0.05f, Env = Envelope.Hit(0.18f), Gain = 0.7f,
    };

    private static readonly Patch ClosedHat = new()
    {
        Wave = Waveform.Noise, Filter = FilterKind.HighPass, Cutoff = 8000f, Env = Envelope.Hit(0.04f), Gain = 0.28f,
    };

    /// <summary>
    /// Must stay below ClosedHat: static initialisers run in textual order, and the copy would
    /// otherwise read an unset patch. Wave and Filter come from ClosedHat, so changes there reach
    /// both hats.
    /// </summary>
    private static readonly Patch OpenHat = ClosedHat with { Cutoff = 7000f, Env = Envelope.Hit(0.28f), Gain = 0.22f };

    private static readonly Patch Crash = new()
    {
        Wave = Waveform.Noise, Filter = FilterKind.HighPass, Cutoff = 4200f, Env = Envelope.Hit(1.5f), Gain = 0.3f,
        Mix2 = 0.25f, Wave2 = Waveform.Square, Ratio2 = 1.47f,
    };

    /// <summary>
    /// Serves both toms; Hit tells them apart by pitch alone, 170 Hz against 105 Hz.
    /// </summary>
    private static readonly Patch Tom = new()
    {
        Wave = Waveform.Sine, PitchDrop = 5f, PitchDropTime = 0.08f, Env = Envelope.Hit(0.32f), Gain = 0.75f,
        NoiseMix = 0.08f,
    };

    private static readonly Patch Clap = new()
    {
        Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 1500f, Resonance = 0.3f, Env = Envelope.Hit(0.16f),
        Gain = 0.6f,
    };

    private static readonly Patch Rim = new()
    {
        Wave = Waveform.Triangle, Env = Envelope.Hit(0.03f), Gain = 0.45f, NoiseMix = 0.5f,
        Filter = FilterKind.BandPass, Cutoff = 2200f, Resonance = 0.5f,
    };

    /// <summary>
    /// Envelope.Hit with this attack and decay would release over 0.05 s; writing the envelope out
    /// keeps the release at 0.03 s.
    /// </summary>
    private static readonly Patch Shaker = new()
    {
        Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 6500f, Resonance = 0.2f,
        Env = new Envelope(0.012f, 0.05f, 0f, 0.03f), Gain = 0.25f,
    };

    private static readonly Patch Timpani = new()
    {
        Wave = Waveform.Sine, Mix2 = 0.35f, Wave2 = Waveform.Sine, Ratio2 = 1.5f, PitchDrop = 2f,
        PitchDropTime = 0.1f, Env = Envelope.Hit(1.1f, 0.004f), Gain = 0.8f, NoiseMix = 0.05f,
    };

    /// <summary>Adds one drum hit at <paramref name="at"/> seconds.</summary>
    public static void Hit(Span<float> target, int rate, DrumKind kind, double at, float velocity = 1f, uint seed = 7)
    {
        switch (kind)
        {
            case DrumKind.Kick:
                Voice.Render(target, rate, Kick, Note.At(at, 0.05f, 48f, velocity, seed));
                Voice.Render(target, rate, KickClick, Note.At(at, 0.004f, 1f, velocity, seed));
                break;
            case DrumKind.Snare:
                Voice.Render(target, rate, SnareBody, Note.At(at, 0.03f, 185f, velocity, seed));
                Voice.Render(target, rate, SnareNoise, Note.At(at, 0.05f, 1f, velocity, seed));
                break;
            case DrumKind.ClosedHat:
                Voice.Render(target, rate, ClosedHat, Note.At(at, 0.01f, 1f, velocity, seed));
                break;
            case DrumKind.OpenHat:
                Voice.Render(target, rate, OpenHat, Note.At(at, 0.05f, 1f, velocity, seed));
                break;
            case DrumKind.Crash:
                Voice.Render(target, rate, Crash, Note.At(at, 0.1f, 1100f, velocity, seed));
                break;
            case DrumKind.HighTom:
                Voice.Render(target, rate, Tom, Note.At(at, 0.05f, 170f, velocity, seed));
                break;
            case DrumKind.LowTom:
                Voice.Render(target, rate, Tom, Note.At(at, 0.05f, 105f, velocity, seed));
                break;
            // Bursts start at 0, 0.011 and 0.022 s, each with its own noise seed. Each is silent
            // after 0.016 s (0.004 held plus 0.012 release), so neighbours overlap by 0.005 s. The
            // shorter decay is set on a copy, so the shared Clap keeps its 0.16 s.
            case DrumKind.Clap:
                // A clap is a few hands a hair apart, then the room.
                for (int i = 0; i < 3; i++)
                    Voice.Render(target, rate, Clap with { Env = Envelope.Hit(0.012f) }, Note.At(at + i * 0.011, 0.004f, 1f, velocity * 0.8f, seed + (uint)i));
                // Continues the 0.011 s spacing at full velocity; seed + 9 stays clear of the
                // bursts' seed to seed + 2.
                Voice.Render(target, rate, Clap, Note.At(at + 0.033, 0.01f, 1f, velocity, seed + 9));
                break;
            case DrumKind.Rim:
                Voice.Render(target, rate, Rim, Note.At(at, 0.005f, 820f, velocity, seed));
                break;
            case DrumKind.Shaker:
                Voice.Render(target, rate, Shaker, Note.At(at, 0.02f, 1f, velocity, seed));
                break;
            // Timpani has no case of its own, so a DrumKind added without one would also sound as
            // timpani, with no error.
            default:
                Voice.Render(target, rate, Timpani, Note.At(at, 0.1f, 82f, velocity, seed));
                break;
        }
    }
}
