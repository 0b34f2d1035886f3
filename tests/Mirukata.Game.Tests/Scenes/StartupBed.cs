using Mirukata.Engine.Storage;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Scenes;

/// <summary>
/// The game's real start on the scene test bed: the first scene's work, the change to the title, the title's
/// animation. The start waits for work on other threads (the sound bank, the backend's answer), so it is given
/// wall-clock time rather than a count of frames: a headless frame takes next to no time.
/// </summary>
internal sealed class StartupBed : IDisposable
{
    /// <summary>How long the start may wait on a loaded machine for the backend's answer, in wall-clock time.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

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
        Bed.StepUntilAnswered(() => Title is { IsReady: true } && NowLoadingWindow.Instance == null, Patience, "the title, ready for a tap");
        return Title!;
    }

    public void Dispose() => Bed.Dispose();
}
