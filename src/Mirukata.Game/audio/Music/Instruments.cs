/*
 * Defines the ready-made patches that a song's parts can name as their sound. Settings a patch
 * leaves out keep the defaults of Patch. Some patches are copies of another with a few changes,
 * and static fields are set from top to bottom, so a base must stand above its copies. Composer
 * scales Gain by the part's level on a copy, so these shared values stay as written.
 */
using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

/// <summary>The band's sounds. Gains are set so a lead, a bass and a chord part sit together at level 1.</summary>
public static class Instruments
{
    // ---- leads ----

    public static readonly Patch ChipLead = new()
    {
        Wave = Waveform.Square, PulseWidth = 0.25f, Env = new(0.004f, 0.25f, 0.6f, 0.08f),
        Filter = FilterKind.LowPass, Cutoff = 6500f, VibratoDepth = 0.15f, VibratoDelay = 0.18f, Gain = 0.2f,
    };

    /// <summary>
    /// Copies ChipLead, so changes to that patch's envelope or vibrato carry over here. The wider
    /// pulse goes with a lower cutoff.
    /// </summary>
    public static readonly Patch SquareLead = ChipLead with { PulseWidth = 0.5f, Cutoff = 4500f, Gain = 0.2f };

    /// <summary>
    /// Two saws slightly out of tune thicken the sound by beating against each other. The filter
    /// envelope brightens each attack and then settles.
    /// </summary>
    public static readonly Patch SawLead = new()
    {
        Wave = Waveform.Saw, Mix2 = 0.6f, Wave2 = Waveform.Saw, Detune2 = 9f, Filter = FilterKind.LowPass,
        Cutoff = 1800f, FilterEnv = 1.5f, FilterDecay = 0.25f, KeyTrack = 0.5f, Resonance = 0.25f,
        Env = new(0.006f, 0.3f, 0.7f, 0.12f), VibratoDepth = 0.2f, Gain = 0.2f,
    };

    /// <summary>
    /// Keeps SawLead's detuned pair, envelope and vibrato, and adds drive, a higher cutoff and more
    /// gain.
    /// </summary>
    public static readonly Patch DistortedLead = SawLead with { Drive = 3f, Cutoff = 2600f, Gain = 0.26f };

    /// <summary>
    /// A quiet triangle an octave up colours the sine, and a trace of noise stands in for breath.
    /// </summary>
    public static readonly Patch Flute = new()
    {
        Wave = Waveform.Sine, Mix2 = 0.25f, Wave2 = Waveform.Triangle, Ratio2 = 2f, NoiseMix = 0.03f,
        Env = new(0.06f, 0.3f, 0.85f, 0.2f), Filter = FilterKind.LowPass, Cutoff = 4000f,
        VibratoDepth = 0.22f, VibratoRate = 5f, VibratoDelay = 0.3f, Gain = 0.3f,
    };

    /// <summary>
    /// Starts from a low cutoff of 900 and lets the filter envelope open it, so the brightness
    /// swells in after the note begins.
    /// </summary>
    public static readonly Patch Brass = new()
    {
        Wave = Waveform.Saw, Mix2 = 0.5f, Wave2 = Waveform.Saw, Detune2 = 6f, Filter = FilterKind.LowPass,
        Cutoff = 900f, FilterEnv = 2f, FilterDecay = 0.35f, KeyTrack = 0.6f, Env = new(0.03f, 0.4f, 0.8f, 0.15f),
        VibratoDepth = 0.12f, VibratoDelay = 0.35f, Gain = 0.22f,
    };

    /// <summary>
    /// Has no second wave, so the vibrato and a little noise are what keep the plain sine from
    /// sounding static.
    /// </summary>
    public static readonly Patch Whistle = new()
    {
        Wave = Waveform.Sine, Env = new(0.03f, 0.2f, 0.9f, 0.15f), VibratoDepth = 0.3f, VibratoRate = 6f,
        VibratoDelay = 0.15f, NoiseMix = 0.015f, Gain = 0.28f,
    };

    // ---- keys and mallets ----

    public static readonly Patch EPiano = new()
    {
        Wave = Waveform.Sine, FmRatio = 1f, FmIndex = 1.8f, FmDecay = 0.4f, Mix2 = 0.2f, Wave2 = Waveform.Sine,
        Ratio2 = 2f, Env = new(0.002f, 1.2f, 0.3f, 0.3f), TremoloDepth = 0.15f, TremoloRate = 4.5f, Gain = 0.3f,
    };

    /// <summary>
    /// An FM ratio of 1 keeps the overtones harmonic, and the index fades within a quarter second,
    /// so the strike is brighter than the tail.
    /// </summary>
    public static readonly Patch Piano = new()
    {
        Wave = Waveform.Sine, FmRatio = 1f, FmIndex = 1.2f, FmDecay = 0.25f, Mix2 = 0.25f, Wave2 = Waveform.Triangle,
        Ratio2 = 2f, Env = new(0.002f, 1.6f, 0.15f, 0.35f), Gain = 0.24f,
    };

    /// <summary>
    /// The FM ratio of 3.5 is not a whole number, so the overtones fall outside the harmonic series
    /// and ring like metal.
    /// </summary>
    public static readonly Patch Bell = new()
    {
        Wave = Waveform.Sine, FmRatio = 3.5f, FmIndex = 2.5f, FmDecay = 0.5f, Env = Envelope.Hit(1.6f), Gain = 0.28f,
    };

    /// <summary>
    /// The high FM ratio fades in 0.12, leaving a short tick ahead of an almost pure tone.
    /// </summary>
    public static readonly Patch MusicBox = new()
    {
        Wave = Waveform.Sine, FmRatio = 5f, FmIndex = 1.1f, FmDecay = 0.12f, Mix2 = 0.15f, Wave2 = Waveform.Sine,
        Ratio2 = 3f, Env = Envelope.Hit(1.1f), Gain = 0.35f,
    };

    /// <summary>
    /// FM lasts only 0.03, so it is heard as the knock of the mallet and the rest is close to a
    /// sine.
    /// </summary>
    public static readonly Patch Marimba = new()
    {
        Wave = Waveform.Sine, FmRatio = 4f, FmIndex = 1.5f, FmDecay = 0.03f, Env = Envelope.Hit(0.5f), Gain = 0.45f,
    };

    /// <summary>
    /// Full sustain holds the level for as long as the note lasts, and the octave and sub layers
    /// act like added stops.
    /// </summary>
    public static readonly Patch Organ = new()
    {
        Wave = Waveform.Sine, Mix2 = 0.5f, Wave2 = Waveform.Sine, Ratio2 = 2f, Sub = 0.15f,
        Env = new(0.01f, 0.1f, 1f, 0.08f), Filter = FilterKind.LowPass, Cutoff = 3000f, TremoloDepth = 0.1f,
        TremoloRate = 6.5f, Gain = 0.15f,
    };

    /// <summary>
    /// With a sustain of 0 the note dies away even while it is held, as a plucked string does.
    /// </summary>
    public static readonly Patch Harp = new()
    {
        Wave = Waveform.Triangle, Mix2 = 0.3f, Wave2 = Waveform.Sine, Ratio2 = 2f,
        Env = new(0.002f, 0.9f, 0f, 0.3f), Gain = 0.28f,
    };

    /// <summary>
    /// The filter closes faster than the volume falls, 0.12 against 0.4, so each note turns dull
    /// before it fades.
    /// </summary>
    public static readonly Patch Pluck = new()
    {
        Wave = Waveform.Saw, Filter = FilterKind.LowPass, Cutoff = 500f, FilterEnv = 3f, FilterDecay = 0.12f,
        KeyTrack = 0.7f, Env = new(0.002f, 0.4f, 0f, 0.1f), Gain = 0.3f,
    };

    /// <summary>
    /// The narrow pulse is thin and its gain low, which leaves room for the lead above a steady run
    /// of notes.
    /// </summary>
    public static readonly Patch ChipArp = new()
    {
        Wave = Waveform.Square, PulseWidth = 0.125f, Env = new(0.002f, 0.12f, 0.3f, 0.05f), Gain = 0.16f,
    };

    // ---- pads and stabs ----

    public static readonly Patch Strings = new()
    {
        Wave = Waveform.Saw, Mix2 = 0.8f, Wave2 = Waveform.Saw, Detune2 = 12f, Filter = FilterKind.LowPass,
        Cutoff = 2200f, KeyTrack = 0.3f, Env = new(0.35f, 0.5f, 0.9f, 0.6f), VibratoDepth = 0.08f,
        VibratoRate = 5f, Gain = 0.075f,
    };

    /// <summary>
    /// ChordNotes sounds three or four notes of a patch at once, so pad gains add up and sit well
    /// below those of the leads.
    /// </summary>
    public static readonly Patch WarmPad = new()
    {
        Wave = Waveform.Triangle, Mix2 = 0.6f, Wave2 = Waveform.Saw, Detune2 = 8f, Filter = FilterKind.LowPass,
        Cutoff = 1200f, Env = new(0.5f, 0.8f, 0.85f, 0.9f), Gain = 0.1f,
    };

    /// <summary>
    /// Differs from the pads in its fast attack and filter decay, which suit the one-sixteenth hits
    /// of the Stabs style.
    /// </summary>
    public static readonly Patch Stab = new()
    {
        Wave = Waveform.Saw, Mix2 = 0.7f, Wave2 = Waveform.Saw, Detune2 = 10f, Filter = FilterKind.LowPass,
        Cutoff = 1400f, FilterEnv = 2f, FilterDecay = 0.08f, Env = new(0.002f, 0.2f, 0.3f, 0.08f), Gain = 0.12f,
    };

    /// <summary>
    /// The band-pass filter cuts lows as well as highs, leaving a vowel-like middle.
    /// </summary>
    public static readonly Patch Choir = new()
    {
        Wave = Waveform.Saw, Mix2 = 0.7f, Wave2 = Waveform.Saw, Detune2 = 15f, Filter = FilterKind.BandPass,
        Cutoff = 800f, Resonance = 0.3f, Env = new(0.4f, 0.6f, 0.9f, 0.7f), VibratoDepth = 0.1f, VibratoRate = 4.5f,
        Gain = 0.14f,
    };

    // ---- basses ----

    public static readonly Patch SynthBass = new()
    {
        Wave = Waveform.Saw, Sub = 0.5f, Filter = FilterKind.LowPass, Cutoff = 300f, FilterEnv = 2.5f,
        FilterDecay = 0.12f, Resonance = 0.35f, Env = new(0.003f, 0.3f, 0.6f, 0.06f), Gain = 0.22f,
    };

    /// <summary>
    /// Keeps SynthBass's wave, cutoff and volume envelope; the stronger resonance and faster filter
    /// sweep give the squelch.
    /// </summary>
    public static readonly Patch AcidBass = SynthBass with { Resonance = 0.8f, FilterEnv = 3.2f, FilterDecay = 0.09f, Sub = 0.3f, Drive = 1f };

    /// <summary>
    /// Sets no filter, as a triangle and a sine have few high overtones to remove.
    /// </summary>
    public static readonly Patch SubBass = new()
    {
        Wave = Waveform.Triangle, Mix2 = 0.5f, Wave2 = Waveform.Sine, Env = new(0.005f, 0.4f, 0.8f, 0.08f), Gain = 0.3f,
    };

    /// <summary>
    /// The short filter sweep over a square wave gives the click of the pick.
    /// </summary>
    public static readonly Patch PickedBass = new()
    {
        Wave = Waveform.Square, Filter = FilterKind.LowPass, Cutoff = 500f, FilterEnv = 1.5f, FilterDecay = 0.1f,
        Env = new(0.003f, 0.5f, 0.4f, 0.06f), Gain = 0.22f,
    };

    /// <summary>
    /// A single triangle with high sustain and a short release keeps quick notes even and separate.
    /// </summary>
    public static readonly Patch ChipBass = new()
    {
        Wave = Waveform.Triangle, Env = new(0.002f, 0.1f, 0.9f, 0.04f), Gain = 0.35f,
    };

    /// <summary>
    /// Low sustain lets long notes sink after the pluck, with a higher gain to make up for it.
    /// </summary>
    public static readonly Patch UprightBass = new()
    {
        Wave = Waveform.Triangle, Mix2 = 0.3f, Wave2 = Waveform.Sine, Ratio2 = 2f, Filter = FilterKind.LowPass,
        Cutoff = 700f, FilterEnv = 1f, FilterDecay = 0.06f, Env = new(0.004f, 0.7f, 0.2f, 0.1f), Gain = 0.4f,
    };
}
