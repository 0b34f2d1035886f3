/*
 * Checks the two singleton bases against a headless world: SingletonBehaviour, whose instance is a
 * component on a game object, and SingletonBase, a plain object made on first use. Keeper writes
 * its life-cycle calls to a static list and Counter counts its disposals, so the tests can check
 * which calls ran and in what order. KeeperObject builds the game objects, either directly or as
 * the content of a registered scene.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Util.Singleton;

namespace Mirukata.Game.Tests.Util;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The event list is static and outlives a test, while xUnit builds this class anew for each
    /// one, so clearing it here gives every test an empty list.
    /// </summary>
    public SingletonTests() => Keeper.Events.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The label is read at the time of each call, so an entry also shows whether the label was set
    /// by then.
    /// </summary>
    private sealed class Keeper : SingletonBehaviour<Keeper>
    {
        public static readonly List<string> Events = new();
        public string Label = "";
        protected override void Initialize() => Events.Add($"{Label}.Initialize");
        protected override void DestroyEvent() => Events.Add($"{Label}.DestroyEvent");
        protected override void Start() => Events.Add($"{Label}.Start");
    }

    private sealed class Counter : SingletonBase<Counter>
    {
        public static int Disposed;
        public override void Dispose() { Disposed++; base.Dispose(); }
    }

    private static GameObject KeeperObject(string label, bool survives = true)
    {
        // The build scope holds Initialize back until the label and the survival flag are set.
        // Without it the first event would be written with an empty label.
        using (World.Current.BeginBuild())
        {
            var go = new GameObject(label);
            var k = go.AddComponent<Keeper>();
            k.Label = label;
            k.ShouldDontDestroy = survives;
            return go;
        }
    }

    [Fact]
    public void A_duplicate_from_a_newly_loaded_scene_destroys_itself_and_the_first_stays_across_the_load()
    {
        var scenes = _host.World.Scenes;
        scenes.Register(0, "First", _ => KeeperObject("first"));
        scenes.Register(1, "Second", _ => KeeperObject("second"));
        scenes.LoadScene(0);
        _host.Step();
        var first = Keeper.Instance!;

        scenes.LoadScene(1);
        _host.Step(2);

        // The same object must still be registered, alive and named after the first scene, which
        // rules out a replacement that merely looks like it.
        Assert.Same(first, Keeper.Instance);
        Assert.True(first.IsAlive);
        Assert.Equal("first", first.GameObject.Name);
        Assert.Null(GameObject.Find("second"));
        // The duplicate never started and its going did not touch the registered instance.
        Assert.Equal(new[] { "first.Initialize", "first.Start" }, Keeper.Events);
    }

    [Fact]
    public void A_singleton_that_does_not_survive_goes_with_its_scene_and_leaves_no_instance()
    {
        var scenes = _host.World.Scenes;
        scenes.Register(0, "First", _ => KeeperObject("local", survives: false));
        scenes.Register(1, "Second", _ => new GameObject("other"));
        scenes.LoadScene(0);
        _host.Step();
        Assert.NotNull(Keeper.Instance);

        scenes.LoadScene(1);
        _host.Step();

        Assert.Null(Keeper.Instance);
        // DestroyEvent does run here, unlike for the duplicate above, because this object was the
        // registered instance.
        Assert.Equal(new[] { "local.Initialize", "local.Start", "local.DestroyEvent" }, Keeper.Events);
    }

    [Fact]
    public void A_new_object_takes_the_role_once_the_registered_one_is_gone()
    {
        var first = KeeperObject("first");
        GameObject.Destroy(first);
        // The step lets the destruction take effect, so that the second object is not treated as a
        // duplicate.
        _host.Step();
        var second = KeeperObject("second");
        Assert.Same(second.GetComponent<Keeper>(), Keeper.Instance);
    }

    [Fact]
    public void Instances_do_not_leak_into_the_next_world()
    {
        KeeperObject("first");
        var counter = Counter.Instance;
        // Zeroed after the counter exists and just before the world goes, so the 1 below counts
        // only this disposal.
        Counter.Disposed = 0;
        // The class's own Dispose disposes this host a second time after the test.
        _host.Dispose();

        Assert.Null(Keeper.Instance);
        Assert.Equal(1, Counter.Disposed);
        using var next = new HeadlessHost();
        Assert.NotSame(counter, Counter.Instance);
    }

    [Fact]
    public void A_plain_singleton_is_made_on_first_use_and_made_anew_after_dispose()
    {
        var a = Counter.Instance;
        Assert.Same(a, Counter.Instance);
        a.Dispose();
        var b = Counter.Instance;
        Assert.NotSame(a, b);
        // A stale object's dispose leaves the current one alone.
        a.Dispose();
        Assert.Same(b, Counter.Instance);
    }
}
