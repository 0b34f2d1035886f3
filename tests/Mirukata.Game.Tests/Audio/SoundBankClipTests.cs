/*
 * Renders the clips of SoundCatalog and measures them: length, peak, loudness, loop point and
 * pitch. The limits depend on the kind of clip, which the recipe's IsMusic and Listed flags
 * decide. Other tests hold the catalogue to its enumerations, keep the songs apart in key and
 * tempo, and listen to the video's score scene by scene. LowestStrongPitch serves only the chime
 * test, where it turns samples into a frequency to compare.
 */
using Mirukata.Game.Audio.Bank;
using Mirukata.Game.Audio.Synthesis;
using Mirukata.Game.Device;
using Util.Sounds;

namespace Mirukata.Game.Tests.Audio;

/// <summary>Every member of both enumerations, and the rewarded video, gets a clip from the synthesiser that a player can use as it is.</summary>
public sealed class SoundBankClipTests
{
    private const int Rate = SoundBank.SampleRate;

    /// <summary>
    /// Passes names instead of recipes, so each clip is a test case of its own that can be read in
    /// the results.
    /// </summary>
    public static TheoryData<string> AllClips() => new(SoundCatalog.All.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_has_a_fitting_length_a_peak_below_full_scale_and_a_sensible_loudness(string name)
    {
        // Single also fails when two recipes share a name.
        var recipe = SoundCatalog.All.Single(r => r.Name == name);
        var samples = recipe.Render(Rate);
        float seconds = (float)samples.Length / Rate;
        var (peak, rms) = Mastering.Measure(samples);

        // A track loops; the video's score plays once, as long as the video.
        bool track = recipe.IsMusic && recipe.Listed;
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        if (track) Assert.InRange(seconds, 20f, 60f);
        else if (recipe.IsMusic) Assert.Equal(CommercialFilm.DefaultLength, seconds, 0.01f);
        else Assert.InRange(seconds, 0.05f, 5f);
        // In decibels below full scale, -20 is a tenth of the amplitude and -0.9 about nine
        // tenths, so a clip is neither faint nor at the limit. Music must reach a higher average
        // level than effects, which may be short and mostly decay.
        Assert.InRange(Mastering.GainToDb(peak), -20f, -0.9f);
        Assert.InRange(Mastering.GainToDb(rms), recipe.IsMusic ? -21f : -30f, -12f);

        if (track)
        {
            // A seamless loop: going from the last sample back to the first is no bigger a step than the
            // track takes anywhere else.
            float largestStep = 0f;
            for (int i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
            // Allows only a quarter of the largest step: if the track moves by at most 0.2 between
            // neighbouring samples, its ends may differ by 0.05.
            Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep * 0.25f, $"{name} jumps at its loop point");
        }
    }

    [Fact]
    public void Each_member_names_its_own_clip_and_no_two_tracks_share_a_key_and_tempo()
    {
        // Compares the sequences in order, so the catalogue must list its clips in the order of
        // the enumeration's values.
        Assert.Equal(Enum.GetNames<BGM>(), SoundCatalog.Music.Select(r => r.Name));
        Assert.Equal(Enum.GetNames<SE>(), SoundCatalog.Effects.Select(r => r.Name));
        var songs = Mirukata.Game.Audio.Music.Songs.All;
        // The remainder by 12 drops the octave: tonics 57 and 69 both give 9 and count as the same
        // key if the mode matches. Tempo is checked on its own below, so sharing either one fails.
        Assert.Equal(songs.Count, songs.Select(s => (s.Key.Tonic % 12, s.Key.Mode)).Distinct().Count());
        Assert.Equal(songs.Count, songs.Select(s => s.Bpm).Distinct().Count());
    }

    [Fact]
    public void The_videos_score_sounds_through_each_of_its_four_scenes_and_stays_out_of_the_start_up_lists()
    {
        var samples = SoundCatalog.Film.Render(Rate);
        int scene = (int)(CommercialFilm.SceneSeconds * Rate);
        for (int i = 0; i < 4; i++)
        {
            // Each slice is one scene long; a score shorter than four scenes makes AsSpan throw.
            var (_, rms) = Mastering.Measure(samples.AsSpan(i * scene, scene));
            Assert.True(Mastering.GainToDb(rms) > -30f, $"scene {i + 1} is heard ({Mastering.GainToDb(rms):0.0} dB)");
        }
        Assert.False(SoundCatalog.Film.Listed);
        Assert.DoesNotContain(SoundCatalog.Film, SoundCatalog.Music);
    }

    [Fact]
    public void The_delete_chimes_climb_with_the_combo()
    {
        var chimes = new[] { SE._04_delete, SE._04_delete_2, SE._04_delete_3, SE._04_delete_4 }
            .Select(se => LowestStrongPitch(SoundCatalog.For(se).Render(Rate)))
            .ToArray();
        // The factor of 1.05 lies just under a semitone, about 1.06: after a chime at 800 Hz the
        // next must be above 840.
        for (int i = 1; i < chimes.Length; i++) Assert.True(chimes[i] > chimes[i - 1] * 1.05, $"combo {i + 1} is not above combo {i}");
    }

    /// <summary>The first strong spectral peak in the opening 50 ms (the chime's first note), from a plain DFT.</summary>
    private static double LowestStrongPitch(float[] samples)
    {
        // A twentieth of a second of samples; a shorter clip would run past the end of the array.
        int n = Rate / 20;
        var magnitudes = new double[1000];
        for (int k = 0; k < magnitudes.Length; k++)
        {
            // Covers 400 to 2398 Hz in steps of 2, so index 240 stands for 880 Hz.
            double hz = 400 + k * 2;
            double re = 0, im = 0;
            for (int i = 0; i < n; i++)
            {
                double a = 2 * Math.PI * hz * i / Rate;
                re += samples[i] * Math.Cos(a);
                im += samples[i] * Math.Sin(a);
            }
            // Joining the cosine and sine sums makes the strength independent of the phase in
            // which the note starts.
            magnitudes[k] = Math.Sqrt(re * re + im * im);
        }
        double strongest = magnitudes.Max();
        // Takes the lowest frequency above half the strongest, so a louder overtone does not hide
        // the first note. It finds the rising flank of the peak, a little below its top, which
        // does not matter when chimes are compared with each other.
        int first = Array.FindIndex(magnitudes, m => m > strongest * 0.5);
        return 400 + first * 2;
    }
}
