using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

/// <summary>
/// Plays a song's score into a seamless loop: every part into a buffer of its own (in parallel), mixed, put in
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

        var parts = new List<Action<float[]>>();
        foreach (var (patch, notes) in score.Voices)
            parts.Add(buffer => { foreach (var n in notes) Voice.Render(buffer, rate, patch, n); });
        if (score.Drums.Count > 0)
            parts.Add(buffer => { uint seed = 3; foreach (var h in score.Drums) Drums.Hit(buffer, rate, h.Kind, h.Time, h.Velocity, seed++); });

        var buffers = new float[parts.Count][];
        Parallel.For(0, parts.Count, i =>
        {
            buffers[i] = new float[frames];
            parts[i](buffers[i]);
        });

        var mix = new float[frames];
        foreach (var b in buffers)
            for (int i = 0; i < frames; i++) mix[i] += b[i];

        if (song.EchoWet > 0f) Echo.Apply(mix, rate, (float)(song.EchoBeats * song.SecondsPerBeat), 0.35f, song.EchoWet);
        Reverb.Apply(mix, rate, song.ReverbWet, song.ReverbSize);
        Mastering.RemoveDc(mix, rate);
        var loop = Mastering.FoldLoop(mix, loopFrames);
        Mastering.Normalise(loop, LoudnessDb, PeakCeilingDb);
        return loop;
    }
}
