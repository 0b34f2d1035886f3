/*
 * Patches that the recipes pass to a Sketch as they are or vary through a with expression, which
 * leaves the shared patch unchanged. An edit here is heard in each effect that uses the voice.
 * Gain matters mainly as balance between layers, since Sketch.Finish normalises the finished mix.
 */
using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Effects;

/// <summary>Voices shared by several effects.</summary>
internal static class Palette
{
    /// <summary>
    /// The FM ratio of 3.5 is not a whole number, which gives the inharmonic overtones of a bell.
    /// </summary>
    public static readonly Patch Chime = new()
    {
        Wave = Waveform.Sine, FmRatio = 3.5f, FmIndex = 2.2f, FmDecay = 0.25f, Mix2 = 0.25f, Wave2 = Waveform.Sine,
        Ratio2 = 2.01f, Env = Envelope.Hit(0.9f), Gain = 0.5f,
    };

    public static readonly Patch Glass = new()
    {
        Wave = Waveform.Sine, Mix2 = 0.35f, Wave2 = Waveform.Sine, Ratio2 = 2.76f, Env = Envelope.Hit(0.25f), Gain = 0.5f,
    };

    public static readonly Patch Blip = new()
    {
        Wave = Waveform.Square, PulseWidth = 0.5f, Filter = FilterKind.LowPass, Cutoff = 5000f,
        Env = new(0.002f, 0.25f, 0.6f, 0.04f), Gain = 0.4f,
    };

    /// <summary>
    /// Vibrato waits 0.2 seconds, so quick fanfare notes held for 0.1 stay straight and long ones
    /// waver.
    /// </summary>
    public static readonly Patch Trumpet = new()
    {
        Wave = Waveform.Saw, Mix2 = 0.5f, Wave2 = Waveform.Saw, Detune2 = 5f, Filter = FilterKind.LowPass,
        Cutoff = 1100f, FilterEnv = 2.2f, FilterDecay = 0.12f, KeyTrack = 0.8f, Resonance = 0.2f,
        Env = new(0.015f, 0.3f, 0.8f, 0.08f), VibratoDepth = 0.18f, VibratoRate = 6f, VibratoDelay = 0.2f, Gain = 0.45f,
    };

    public static readonly Patch Rumble = new()
    {
        Wave = Waveform.Noise, Filter = FilterKind.LowPass, Cutoff = 4000f, CutoffEnd = 160f, Resonance = 0.2f,
        Env = new(0.002f, 1.1f, 0f, 0.3f), Drive = 1.5f, Gain = 0.9f,
    };

    /// <summary>
    /// The patch holds no pitch fall; callers supply it as start and end frequencies, such as 75 to
    /// 28 Hz in the explosion.
    /// </summary>
    public static readonly Patch Thump = new()
    {
        Wave = Waveform.Sine, Env = new(0.002f, 0.8f, 0f, 0.2f), Gain = 1f,
    };

    public static readonly Patch Whoosh = new()
    {
        Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 400f, CutoffEnd = 2600f, Resonance = 0.55f,
        Env = new(0.12f, 0.12f, 0f, 0.06f), Gain = 0.9f,
    };

    public static readonly Patch Click = new()
    {
        Wave = Waveform.Noise, Filter = FilterKind.HighPass, Cutoff = 2500f, Env = Envelope.Hit(0.012f), Gain = 0.5f,
    };

    /// <summary>
    /// No filter is set; Sketch.Vowel, given such a source, adds its own band-pass for each
    /// formant.
    /// </summary>
    public static readonly Patch Throat = new()
    {
        Wave = Waveform.Saw, Sub = 0.3f, NoiseMix = 0.15f, Env = new(0.06f, 0.5f, 0.7f, 0.2f), Drive = 2.5f,
        VibratoDepth = 0.6f, VibratoRate = 9f, VibratoDelay = 0f, Gain = 0.8f,
    };

    public static readonly Patch Orchestra = new()
    {
        Wave = Waveform.Saw, Mix2 = 0.8f, Wave2 = Waveform.Saw, Detune2 = 10f, Sub = 0.2f, Filter = FilterKind.LowPass,
        Cutoff = 1000f, FilterEnv = 1.8f, FilterDecay = 0.2f, Env = new(0.01f, 0.5f, 0.6f, 0.4f), Gain = 0.3f,
    };
}
