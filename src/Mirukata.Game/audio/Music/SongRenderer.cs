using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

/// <summary>
/// Plays a song's score into a seamless loop: every part into one mix, put in
/// its room, its tail folded back onto the start, and set to a steady loudness below full scale.
/// </summary>
public static class SongRenderer
{
    /// <summary>Music sits at this loudness (RMS, dBFS) unless its peaks would pass the ceiling.</summary>
    public const float LoudnessDb = -17f;
    public const float PeakCeilingDb = -1f;

    private const double TailSeconds = 4.0;

    public static float[] Render(Song song, int rate)
    {
        var score = Composer.Compose(song);
        int loopFrames = (int)Math.Round(song.Seconds * rate);
        int frames = loopFrames + Math.Min(loopFrames, (int)(TailSeconds * rate));

        // Every part adds straight into the one mix. The bank makes many tracks at once, one a core, so a
        // buffer per part as well would hold several times each track's length for no gain in speed.
        var mix = new float[frames];
        foreach (var (patch, notes) in score.Voices)
            foreach (var n in notes) Voice.Render(mix, rate, patch, n);
        uint seed = 3;
        foreach (var h in score.Drums) Drums.Hit(mix, rate, h.Kind, h.Time, h.Velocity, seed++);

        if (song.EchoWet > 0f) Echo.Apply(mix, rate, (float)(song.EchoBeats * song.SecondsPerBeat), 0.35f, song.EchoWet);
        Reverb.Apply(mix, rate, song.ReverbWet, song.ReverbSize);
        Mastering.RemoveDc(mix, rate);
        var loop = Mastering.FoldLoop(mix, loopFrames);
        Mastering.Normalise(loop, LoudnessDb, PeakCeilingDb);
        return loop;
    }
}
