/*
 * Runs the sound manager inside a headless host and moves time on by stepping frames, about 60 to
 * the second. StartManager puts a music list and an effects list into the world's resources, adds
 * the manager and steps until both start-up loads report completion. A test then plays, stops or
 * pauses by enum member and reads the result from the manager's flags and from the audio sources
 * on its object. Clips are matched to members by name, so the helpers name each clip after its
 * member.
 */
using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Mirukata.Engine.Hosts;
using Util.Sounds;

namespace Mirukata.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Samples per second with one channel, so a 2 s clip is an array of 2000 zero samples.
    /// </summary>
    private const int Rate = 1000;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so resources registered in one
    /// test are not seen by another.
    /// </summary>
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(Rate * seconds)], Rate, 1);

    private static AudioClip[] AllClips<TEnum>(float seconds) where TEnum : struct, Enum =>
        Enum.GetValues<TEnum>().Select(m => Clip(m.ToString(), seconds)).ToArray();

    /// <summary>Registers both start lists with every member (2 s clips unless told) and starts a manager.</summary>
    private SoundManager StartManager(SoundsObject? music = null, SoundsObject? effects = null)
    {
        // Both lists must be registered before the manager is added, because it looks them up by
        // these paths when it starts.
        var store = _host.World.Resources;
        store.RegisterObject("ScriptableObjects/Sounds/BGM", music ?? new SoundsObject(AllClips<BGM>(2f)));
        store.RegisterObject("ScriptableObjects/Sounds/SE", effects ?? new SoundsObject(AllClips<SE>(2f)));
        var go = new GameObject("SoundManager");
        // This source is added ahead of the manager so that it comes first among the components,
        // where MusicSource looks for it.
        go.AddComponent<AudioSource>();
        var manager = go.AddComponent<SoundManager>();
        _host.StepUntil(() => manager.IsCompleteLoadStartBGM && manager.IsCompleteLoadStartSE, 30, "the start-up loads");
        return manager;
    }

    /// <summary>
    /// Single throws when no source or more than one matches, so a test cannot go on with a wrong
    /// source. The second condition leaves out a looping source whose clip name is also a music
    /// member, so that the music source is not taken for an effect's.
    /// </summary>
    private static AudioSource SourceOf(SoundManager manager, string clipName) =>
        manager.GameObject.GetComponents<AudioSource>().Single(s => s.Clip?.Name == clipName && !(s.Loop && s.Clip != null && IsMusic(clipName)));

    private static bool IsMusic(string name) => Enum.TryParse<BGM>(name, out _);

    private static AudioSource MusicSource(SoundManager manager) => manager.GameObject.GetComponents<AudioSource>()[0];

    [Fact]
    public void Start_loads_both_lists_and_waits_without_blocking_frames_for_clips_still_being_made()
    {
        // The task is completed by hand further down, which keeps the music list pending for as
        // long as the test needs.
        var clips = new TaskCompletionSource<AudioClip[]>();
        var store = _host.World.Resources;
        store.RegisterObject("ScriptableObjects/Sounds/BGM", new SoundsObject(clips.Task));
        store.RegisterObject("ScriptableObjects/Sounds/SE", new SoundsObject(AllClips<SE>(1f)));
        var manager = new GameObject("SoundManager").AddComponent<SoundManager>();

        // Ten frames pass with the music task unfinished: the effects finish on their own, so
        // neither list waits for the other.
        _host.Step(10);
        Assert.True(manager.IsCompleteLoadStartSE);
        Assert.False(manager.IsCompleteLoadStartBGM);

        clips.SetResult(AllClips<BGM>(1f));
        _host.StepUntil(() => manager.IsCompleteLoadStartBGM, 5, "the music list");
        Assert.All(Enum.GetValues<BGM>(), b => Assert.True(manager.IsContainsBGM(b)));
        Assert.All(Enum.GetValues<SE>(), s => Assert.True(manager.IsContainsSE(s)));
        // One source serves all music and each effect has its own, which is what lets effects
        // overlap while tracks replace each other.
        Assert.Equal(1 + Enum.GetValues<SE>().Length, manager.GameObject.GetComponents<AudioSource>().Count);
    }

    [Fact]
    public void An_effect_asked_for_again_while_playing_goes_on_unless_restarted()
    {
        var manager = StartManager();
        var score = SourceOf(manager, "_15_Score");

        manager.PlaySE(SE._15_Score, false, 0, false);
        // Thirty frames are half a second, so a source left alone stands near 0.5 s, while one
        // that was restarted would read 0.
        _host.Step(30);
        manager.PlaySE(SE._15_Score, false, 0, false);
        Assert.InRange(score.Time, 0.45f, 0.55f);

        manager.PlaySE(SE._15_Score, false, 0, true);
        Assert.Equal(0f, score.Time);
        Assert.True(manager.IsPlaySE(SE._15_Score));

        // Other effects overlap it; it ends by itself after its length.
        manager.PlaySE(SE._35_coin);
        Assert.True(manager.IsPlaySE(SE._35_coin) && manager.IsPlaySE(SE._15_Score));
        // Both effects are 2 s long and began in the same frame, so 2.1 s outlasts them both.
        _host.StepFor(2.1f);
        Assert.False(manager.IsPlaySe);
    }

    [Fact]
    public void A_track_asked_for_again_keeps_playing_unless_restarted_and_another_track_replaces_it()
    {
        var manager = StartManager();
        var music = MusicSource(manager);

        manager.PlayBGM(BGM._01_main, false);
        _host.Step(30);
        manager.PlayBGM(BGM._01_main, false);
        Assert.InRange(music.Time, 0.45f, 0.55f);
        Assert.True(manager.IsPlayBGM(BGM._01_main));

        manager.PlayBGM(BGM._01_main, true);
        Assert.Equal(0f, music.Time);

        // The music loops past its length.
        _host.StepFor(3f);
        // The 2 s track was restarted at 0 and 3 s have passed, so it can only still be playing by
        // looping.
        Assert.True(manager.IsPlayBGM(BGM._01_main));

        manager.PlayBGM(BGM.Clear, false);
        Assert.True(manager.IsPlayBGM(BGM.Clear));
        Assert.False(manager.IsPlayBGM(BGM._01_main));
        // Although no restart was asked for, a different track begins at 0 and does not take over
        // the old position.
        Assert.Equal(0f, music.Time);
    }

    [Fact]
    public void Stopping_music_only_stops_the_named_track_when_it_is_the_one_playing()
    {
        var manager = StartManager();
        manager.PlayBGM(BGM.Title, false);
        // Naming a track that is not playing leaves the current one running; the overload without
        // a track, used below, stops whichever plays.
        manager.StopBGM(BGM.Ending, false);
        Assert.True(manager.IsPlayBGM(BGM.Title));
        manager.StopBGM(BGM.Title, false);
        Assert.False(manager.IsPlayBgm);
        Assert.Null(MusicSource(manager).Clip);

        manager.PlayBGM(BGM.Game, false);
        manager.StopBGM(false);
        Assert.False(manager.IsPlayBgm);
    }

    [Fact]
    public void Changing_the_effect_volume_applies_to_playing_and_later_effects_and_leaves_the_music_alone()
    {
        var manager = StartManager();
        manager.PlayBGM(BGM._01_main, false);
        manager.PlaySE(SE._17_hit);
        manager.ChangeSEVolume(0f);

        // The hit was started before the change and the coin after it, so the volume has to reach
        // running sources and also be kept for later ones.
        Assert.Equal(0f, SourceOf(manager, "_17_hit").Volume);
        manager.PlaySE(SE._35_coin);
        Assert.Equal(0f, SourceOf(manager, "_35_coin").Volume);
        Assert.Equal(1f, MusicSource(manager).Volume);

        manager.ChangeBGMVolume(0.25f);
        Assert.Equal(0.25f, MusicSource(manager).Volume);
        // Changing track keeps the chosen music volume and does not go back to 1.
        manager.PlayBGM(BGM.Clear, false);
        Assert.Equal(0.25f, MusicSource(manager).Volume);
    }

    [Fact]
    public void Pausing_and_resuming_the_music_continues_where_it_was_and_resume_without_pause_does_nothing()
    {
        var manager = StartManager();
        var music = MusicSource(manager);

        manager.ResumBGM();
        Assert.False(manager.IsPlayBgm);

        manager.PlayBGM(BGM._02_sora, false);
        _host.Step(12);
        // Title is not the track playing, so this pause is ignored.
        manager.PauseBGM(BGM.Title);
        Assert.True(manager.IsPlayBgm);

        manager.PauseBGM();
        float pausedAt = music.Time;
        _host.Step(60);
        Assert.False(manager.IsPlayBgm);
        // Exact equality holds because a paused source does not advance at all during the 60
        // frames.
        Assert.Equal(pausedAt, music.Time);

        manager.ResumBGM();
        Assert.True(manager.IsPlayBGM(BGM._02_sora));
        _host.Step(6);
        Assert.True(music.Time > pausedAt);

        manager.StopBGM(false);
        // Stopping leaves nothing to resume, even though this track was paused earlier.
        manager.ResumBGM();
        Assert.False(manager.IsPlayBgm);
    }

    [Fact]
    public void A_delayed_effect_starts_after_its_delay_and_counts_as_playing_meanwhile()
    {
        var manager = StartManager();
        var coin = SourceOf(manager, "_35_coin");
        manager.PlaySE(SE._35_coin, false, 0.5f, false);
        // During the delay the manager already answers yes while the source itself is still
        // silent.
        Assert.True(manager.IsPlaySE(SE._35_coin));
        Assert.False(coin.IsPlaying);

        // The second request joins the one already waiting: after 0.55 s the clip is about 0.05 s
        // in, whereas added delays would hold it back until 1 s.
        manager.PlaySE(SE._35_coin, false, 0.5f, false);
        _host.StepFor(0.55f);
        Assert.True(coin.IsPlaying);
        Assert.InRange(coin.Time, 0f, 0.1f);

        manager.PlaySE(SE._31_pi53, true, 0.2f, false);
        manager.StopSE();
        // The wait runs well past the 0.2 s delay, which shows that StopSE also cancels an effect
        // that has not started yet.
        _host.StepFor(0.5f);
        Assert.False(manager.IsPlaySe);
    }

    [Theory]
    [InlineData("BGM", "BGM file [_01_main] is not found.")]
    [InlineData("SE", "SE file [_35_coin] is not found.")]
    public void Playing_a_clip_that_is_not_loaded_fails_with_its_name(string kind, string message)
    {
        // Empty lists still count as loaded, so start-up completes and the failure comes from the
        // play call itself.
        var manager = StartManager(new SoundsObject(), new SoundsObject());
        var error = Assert.Throws<ArgumentException>(() =>
        {
            if (kind == "BGM") manager.PlayBGM(BGM._01_main, false);
            else manager.PlaySE(SE._35_coin);
        });
        // The whole message is compared, so the exception must carry no parameter name, which .NET
        // would append to the text.
        Assert.Equal(message, error.Message);
        Assert.False(manager.IsPlaySE(SE._35_coin));
        Assert.False(manager.IsPlayBGM(BGM._01_main));
    }

    [Fact]
    public void Single_clips_load_by_name_once_and_a_loaded_one_completes_at_once()
    {
        var store = _host.World.Resources;
        var making = new TaskCompletionSource<AudioClip>();
        store.RegisterObject("Sounds/BGM/_09_extra", making.Task);
        // Result blocks its thread until the task is done, so a load must not run this factory
        // before SetResult.
        store.RegisterClip("Sounds/BGM/_09_extra", () => making.Task.Result);
        store.RegisterClip("Sounds/BGM/Ending", () => Clip("Ending", 1f));
        store.RegisterClip("Sounds/SE/_17_hit", () => Clip("_17_hit", 1f));
        store.RegisterClip("Sounds/SE/_35_coin", () => Clip("_35_coin", 1f));
        var manager = StartManager(new SoundsObject(), new SoundsObject());

        int done = 0;
        manager.LoadBGMAsync(BGM._09_extra, () => done++);
        _host.Step(5);
        Assert.Equal(0, done);
        making.SetResult(Clip("_09_extra", 1f));
        _host.StepUntil(() => done == 1, 5, "the track still being made");
        Assert.True(manager.IsContainsBGM(BGM._09_extra));

        manager.LoadBGMAsync(BGM._09_extra, () => done++);
        // No frame is stepped in between, so the callback has to run inside the call when the clip
        // is already there.
        Assert.Equal(2, done);

        // Each list calls back once, not once per clip, and may hold a clip that is already
        // loaded: two lists take the count from 2 to 4.
        manager.LoadBGMAsync(new List<BGM> { BGM.Ending, BGM._09_extra }, () => done++);
        manager.LoadSEAsync(new List<SE> { SE._17_hit, SE._35_coin }, () => done++);
        _host.StepUntil(() => done == 4, 10, "the lists of members");
        Assert.True(manager.IsContainsBGM(BGM.Ending));
        Assert.True(manager.IsContainsSE(SE._17_hit) && manager.IsContainsSE(SE._35_coin));
        manager.PlaySE(SE._17_hit);
        Assert.True(manager.IsPlaySE(SE._17_hit));

        // A missing clip is logged as an error, yet its callback still runs, so a caller waiting
        // for it is not left hanging.
        _host.ExpectLog(LogLevel.Error, "Sounds/SE/_00_bat", "Sound");
        manager.LoadSEAsync(SE._00_bat, () => done++);
        _host.StepUntil(() => done == 5, 5, "the missing clip");
        Assert.False(manager.IsContainsSE(SE._00_bat));
    }

    /// <summary>
    /// The second names cover a word that is no member, a number, which Enum.TryParse would accept
    /// as a value, and a repeat of the first.
    /// </summary>
    [Theory]
    [InlineData("_35_coin", "Kuma")]
    [InlineData("_35_coin", "36")]
    [InlineData("_35_coin", "_35_coin")]
    public void A_list_with_a_stray_or_repeated_name_fails_to_load_and_adds_nothing(string first, string second)
    {
        var effects = new SoundsObject(Clip(first, 1f), Clip(second, 1f));
        var store = _host.World.Resources;
        store.RegisterObject("ScriptableObjects/Sounds/BGM", new SoundsObject());
        store.RegisterObject("ScriptableObjects/Sounds/SE", effects);
        _host.ExpectLog(LogLevel.Exception, $"holds '{second}'", "Routines");
        // StartManager cannot be used here, since it waits for the effects flag and that stays
        // false after a failed load.
        var manager = new GameObject("SoundManager").AddComponent<SoundManager>();
        _host.Step(10);

        Assert.True(manager.IsCompleteLoadStartBGM);
        // The first clip is valid but is not kept either: a list is taken whole or not at all.
        Assert.False(manager.IsContainsSE(SE._35_coin));
        Assert.False(manager.IsCompleteLoadStartSE);
    }
}
