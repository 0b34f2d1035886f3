namespace Mirukata.Game.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level 0..1). The decay falls exponentially, as
/// struck and plucked things do; the release eases to silence so a note never ends in a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound that dies away within <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float decay, float attack = 0.001f) => new(attack, decay, 0f, Math.Min(0.05f, decay));

    /// <summary>Level <paramref name="t"/> seconds after the note began, for a note held <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < held) return HeldLevel(t);
        float release = Math.Max(Release, 0.002f);
        float r = (t - held) / release;
        if (r >= 1f) return 0f;
        float x = 1f - r;
        return HeldLevel(held) * x * x;
    }

    private float HeldLevel(float t)
    {
        float attack = Math.Max(Attack, 0.0005f);
        if (t < attack) return t / attack;
        float decay = Math.Max(Decay, 0.001f);
        // About 1 % of the way from the peak to the sustain level is left after the decay time.
        return Sustain + (1f - Sustain) * MathF.Exp(-(t - attack) * 4.6f / decay);
    }
}
