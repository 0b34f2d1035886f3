using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Stories;
using Mirukata.Game.Tests.Support;
using Util.Scenes;
using Util.Sounds;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Stories;

/// <summary>
/// The game booted on the scene test bed with story scenes added over its first screen, as the home map adds
/// them, and the steps of reading one: wait for a line to be whole, tap forward, back, a choice.
/// </summary>
public sealed class StoryBed : IDisposable
{
    // The ranking lies beneath: a screen of the game's own that changes nothing by itself once it is up.
    public StoryBed()
    {
        Bed = new SceneTestBed(open: Beneath);
        Bed.StepUntil(() => SceneUtil.IsLoaded(Beneath) && !SceneUtil.IsLoaded(Scene.NowLoading), 600, "the screen beneath");
    }

    public const Scene Beneath = Scene.Ranking;

    public SceneTestBed Bed { get; }
    public Database Db => Database.Instance!;
    public Story Story => Story.instance ?? throw new InvalidOperationException("No story scene is open.");

    /// <summary>Adds the story scene for story <paramref name="storyNum"/> (0–9) over the screen shown, and steps until it is there.</summary>
    public void Add(int storyNum, bool fromStage)
    {
        SceneController.Instance.AddScene(Scene.Story, new StoryArgs(storyNum, fromStage));
        Bed.StepUntil(() => SceneUtil.IsLoaded(Scene.Story), 10, "the story scene to load");
    }

    /// <summary>Adds the story and waits until its first line is being told.</summary>
    public Story Open(int storyNum, bool fromStage = false)
    {
        Add(storyNum, fromStage);
        Bed.StepUntil(() => Story.instance is { IsTelling: true }, 300, $"story {storyNum} to begin");
        return Story;
    }

    /// <summary>Waits until the line shown is whole, so the next tap forward is the first of a run.</summary>
    public void WaitForLine() => Bed.StepUntil(() => Story.NovelRoutine == null, 600, $"line {Story.index + 1} to be whole");

    public void Next()
    {
        WaitForLine();
        Bed.Tap(Story.nextBtn.GameObject);
    }

    public void Back() => Bed.Tap(Story.preBtn.GameObject);

    public void Choose(int choice)
    {
        WaitForLine();
        Assert.True(Story.ChoiceFrame.ActiveSelf, $"line {Story.index + 1} offers no choice");
        Bed.Tap(Story.ChoiceFrame.Transform.GetChild(choice).GameObject);
    }

    /// <summary>The object of the story scene named <paramref name="name"/> ("SkipBtn", "Yes", "No", "Check").</summary>
    public GameObject Find(string name) => Find(Story, name);

    /// <summary>The object of <paramref name="story"/>'s scene named <paramref name="name"/>.</summary>
    public static GameObject Find(Story story, string name) =>
        Find(story.Transform, name) ?? throw new InvalidOperationException($"The story scene has no '{name}'.");

    private static GameObject? Find(RectTransform parent, string name)
    {
        if (parent.GameObject.Name == name) return parent.GameObject;
        for (int i = 0; i < parent.ChildCount; i++)
            if (Find(parent.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>Steps until the story scene has gone and the screen beneath shows again.</summary>
    public void WaitUntilClosed() =>
        Bed.StepUntil(() => !SceneUtil.IsLoaded(Scene.Story) && !SceneUtil.IsLoaded(Scene.NowLoading), 600, "the story scene to close");

    /// <summary>Steps until <paramref name="music"/> plays: the tracks are read on worker threads at start, so the wait is in real time.</summary>
    public void WaitForMusic(BGM music) => Bed.StepUntilAnswered(() => SoundManager.Instance!.IsPlayBGM(music), $"{music} to play");

    public void Dispose() => Bed.Dispose();
}
