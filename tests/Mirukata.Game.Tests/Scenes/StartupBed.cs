using Mirukata.Engine.Storage;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Scenes;

/// <summary>
/// The game's real start on the scene test bed: the first scene's work, the change to the title, the title's
/// animation. The start waits for work on other threads (the sound bank, the backend's answer), which a
/// headless frame does not wait for; so these waits are bounded by real time, with a pause between frames.
/// </summary>
internal sealed class StartupBed : IDisposable
{
    /// <param name="dataDirectory">Saves and preferences of an earlier start to start again on; a fresh folder when null.</param>
    public StartupBed(Action<Preferences>? before = null, DateTimeOffset? today = null, string? dataDirectory = null)
    {
        Bed = new SceneTestBed(dataDirectory: dataDirectory);
        if (today is { } moment) Bed.World.Clock.Set(moment);
        before?.Invoke(Bed.World.Prefs);
    }

    public SceneTestBed Bed { get; }

    public Preferences Prefs => Bed.World.Prefs;

    public Enter? Title => Bed.World.FindComponents<Enter>().FirstOrDefault();

    /// <summary>Steps until the title's logo has settled and the loading screen has gone.</summary>
    public Enter StepToTitle()
    {
        StepUntil(() => Title is { IsReady: true } && NowLoadingWindow.Instance == null, "the title, ready for a tap");
        return Title!;
    }

    /// <summary>Steps, a millisecond apart, until <paramref name="condition"/> holds (see <see cref="SceneTestBed.StepUntilAnswered"/>).</summary>
    public void StepUntil(Func<bool> condition, string what) => Bed.StepUntilAnswered(condition, what);

    public void Dispose() => Bed.Dispose();
}
