/*
 * Covers loading, stacking and unloading scenes through the world's scene manager. The constructor
 * registers three scenes, each with an index, a name and a builder that makes one root object, and
 * the tests tell what is loaded by looking for those roots by name. Load and unload requests take
 * effect while the host steps, so every test that loads a scene steps before checking the result.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Scenes;

namespace Mirukata.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneTests()
    {
        var scenes = _host.World.Scenes;
        scenes.Register(0, "First", _ => new GameObject("first-root"));
        scenes.Register(1, "Second", _ => new GameObject("second-root"));
        scenes.Register(2, "Overlay", _ => new GameObject("overlay-root"));
    }

    public void Dispose() => _host.Dispose();

    private sealed class Asker : Component
    {
        public Action? Ask;
        /// <summary>
        /// Cleared after the call, so the request is made in one frame and not repeated in the
        /// next.
        /// </summary>
        protected internal override void Update() { Ask?.Invoke(); Ask = null; }
    }

    [Fact]
    public void A_plain_load_completes_at_the_end_of_the_frame_that_asked_for_it()
    {
        var scenes = _host.World.Scenes;
        scenes.LoadScene(0);
        // The request alone builds nothing; the root appears during the step below.
        Assert.Null(GameObject.Find("first-root"));
        _host.Step();
        Assert.NotNull(GameObject.Find("first-root"));
        Assert.Equal("First", scenes.ActiveScene.Name);
    }

    [Fact]
    public void An_async_load_completes_on_a_later_frame_and_single_mode_unloads_the_old_scene()
    {
        var scenes = _host.World.Scenes;
        scenes.LoadScene(0);
        _host.Step();
        var keeper = new GameObject("keeper");
        // Exempts the object from the unloading that a single-mode load brings, as checked at the
        // end.
        keeper.DontDestroyOnLoad();

        // Asked for from inside a frame (frame 2), as game code does.
        AsyncOperation? op = null;
        int completedFrame = -1;
        new GameObject("asker").AddComponent<Asker>().Ask = () =>
        {
            op = scenes.LoadSceneAsync(1);
            // Attached after the request was made, which is early enough because the load cannot
            // finish in the frame that asked for it.
            op.Completed += _ => completedFrame = Time.FrameCount;
        };
        _host.Step();
        Assert.False(op!.IsDone);
        Assert.NotNull(GameObject.Find("first-root"));
        _host.Step();
        Assert.True(op.IsDone);
        // Frame 1 loaded the first scene, frame 2 asked for the second, and frame 3 completed it.
        Assert.Equal(3, completedFrame);
        Assert.Null(GameObject.Find("first-root"));
        Assert.NotNull(GameObject.Find("second-root"));
        Assert.True(keeper.IsAlive);
        Assert.False(scenes.IsLoaded(0));
    }

    [Fact]
    public void Additive_scenes_stack_and_unload_on_their_own()
    {
        var scenes = _host.World.Scenes;
        scenes.LoadScene(0);
        _host.Step();
        var add = scenes.LoadSceneAsync(2, LoadSceneMode.Additive);
        _host.StepUntil(() => add.IsDone, 5);
        Assert.True(scenes.IsLoaded(0));
        Assert.True(scenes.IsLoaded(2));
        // Adding a scene on top does not change which one is active.
        Assert.Equal("First", scenes.ActiveScene.Name);

        var overlay = GameObject.Find("overlay-root")!;
        var unload = scenes.UnloadSceneAsync(2);
        _host.StepUntil(() => unload.IsDone, 5);
        // Unloading destroys the scene's own objects and leaves those of the other scene in place.
        Assert.False(overlay.IsAlive);
        Assert.NotNull(GameObject.Find("first-root"));
    }

    [Fact]
    public void Loading_an_unregistered_index_is_refused_with_its_number()
    {
        // The exception comes from the call itself, not from a later step.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => _host.World.Scenes.LoadScene(7));
        Assert.Contains("7", e.Message);
    }
}
