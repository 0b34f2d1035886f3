/*
 * Exercises the component lifecycle: which hooks run, in what order, and on which event (adding,
 * activating, stepping, destroying). Each test builds objects in the world of a fresh headless
 * host, and Probe components append "label.hook" to the static Calls list, which the tests compare
 * with the expected sequence. Hooks caused by adding a component or switching an object run inside
 * that call, whereas Start, the updates and deferred destruction need a Step of the host.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;

namespace Mirukata.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Static because probes hold no reference to the test instance. xUnit runs the tests of one
    /// class one after another, so their entries do not mix.
    /// </summary>
    private static readonly List<string> Calls = new();

    /// <summary>
    /// xUnit constructs the class anew for each test and theory row, so this clear keeps entries of
    /// an earlier test out of the next one's exact comparison.
    /// </summary>
    public LifecycleTests() => Calls.Clear();
    public void Dispose() => _host.Dispose();

    private sealed class Probe : Component
    {
        /// <summary>
        /// Can be set only after AddComponent returns. On an active object Awake and OnEnable have
        /// run by then, so they are logged with an empty label, as ".Awake" and ".OnEnable".
        /// </summary>
        public string Label = "";
        public Action<Probe>? OnAwake;
        public Action<Probe>? WhenEnabled;
        public Action<Probe>? WhenDisabled;
        /// <summary>
        /// The entry is added before the callback runs, so a hook's own line precedes whatever its
        /// callback sets off. The nested sequences expected below, such as "a.OnDisable" before
        /// "b.OnDisable", depend on this.
        /// </summary>
        protected internal override void Awake() { Calls.Add($"{Label}.Awake"); OnAwake?.Invoke(this); }
        protected internal override void OnEnable() { Calls.Add($"{Label}.OnEnable"); WhenEnabled?.Invoke(this); }
        protected internal override void Start() => Calls.Add($"{Label}.Start");
        protected internal override void Update() => Calls.Add($"{Label}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        protected internal override void OnDisable() { Calls.Add($"{Label}.OnDisable"); WhenDisabled?.Invoke(this); }
        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_start_comes_before_the_first_update()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        // No frame has been stepped yet: both hooks ran inside AddComponent.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Calls);
        _host.Step();
        Assert.Equal(new[] { ".Awake", ".OnEnable", ".Start", ".Update", ".LateUpdate" }, Calls);
        Calls.Clear();
        _host.Step();
        // Start is absent from the second frame, since it runs once per component.
        Assert.Equal(new[] { ".Update", ".LateUpdate" }, Calls);
        Assert.True(p.IsAlive);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Probe>();
        _host.Step();
        // Even a full frame wakes nothing here, because the object was switched off before the
        // probe was added.
        Assert.Empty(Calls);
        go.SetActive(true);
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Calls);
        go.SetActive(false);
        Assert.Equal(".OnDisable", Calls[^1]);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_restores_them()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Probe>().Label = "c";
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and stays true; ActiveInHierarchy also depends on
        // the parents, so it turned false.
        Assert.True(child.ActiveSelf);
        Assert.Equal("c.OnDisable", Calls[^1]);
        parent.SetActive(true);
        Assert.Equal("c.OnEnable", Calls[^1]);
    }

    // Hooks that change the tree being switched or destroyed: the walk goes over the objects that were there when
    // it began, skips the ones a hook destroyed on the way, and never trips over the changed lists.
    [Theory]
    [InlineData("switch off")]
    [InlineData("switch on")]
    [InlineData("destroy")]
    public void Hooks_that_add_or_destroy_siblings_on_the_way_leave_the_walk_sound(string what)
    {
        var parent = new GameObject("p");
        var first = new GameObject("a", parent.Transform).AddComponent<Probe>();
        first.Label = "a";
        var second = new GameObject("b", parent.Transform).AddComponent<Probe>();
        second.Label = "b";
        // Must come before the callbacks are attached, or a's disable hook would already destroy
        // b. Both probes woke when added, so switching on again later yields OnEnable without a
        // second Awake for them.
        if (what == "switch on") parent.SetActive(false);
        _host.Step();
        Calls.Clear();
        // Destroys b at once, from inside the walk that is disabling a, so b's two entries land
        // between a's OnDisable and a's OnDestroy in the "destroy" row.
        first.WhenDisabled = _ => { if (second.IsAlive) GameObject.DestroyImmediate(second.GameObject); };
        // The added child's probe wakes inside AddComponent, before it could be given a label.
        first.WhenEnabled = _ => new GameObject("added", parent.Transform).AddComponent<Probe>();

        switch (what)
        {
            case "switch off": parent.SetActive(false); break;
            case "switch on": parent.SetActive(true); break;
            default: GameObject.DestroyImmediate(parent); break;
        }

        string[] expected = what switch
        {
            // b goes with a's hook, before the walk reaches it: it is disabled (as it is destroyed) once, not twice.
            "switch off" => ["a.OnDisable", "b.OnDisable", "b.OnDestroy"],
            // The child a's hook adds wakes as it is made, and the walk, which began before it, does not wake it again.
            "switch on" => ["a.OnEnable", ".Awake", ".OnEnable", "b.OnEnable"],
            _ => ["a.OnDisable", "b.OnDisable", "b.OnDestroy", "a.OnDestroy"],
        };
        Assert.Equal(expected, Calls);
        // b must be dead in the two rows that disable a. For "switch on" the condition is false
        // whatever b's state, so nothing is checked there.
        Assert.False(second.IsAlive && what != "switch on");
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_the_object_stays_readable()
    {
        var parent = new GameObject("parent");
        parent.AddComponent<Probe>().Label = "p";
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Probe>().Label = "c";
        _host.Step();
        Calls.Clear();

        GameObject.Destroy(parent);
        // Destroy only schedules the removal: the object is still alive here and goes through one
        // more full frame, which is why Update and LateUpdate entries precede the disable hooks
        // below.
        Assert.True(parent.IsAlive);
        _host.Step();

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        // The name can still be read after destruction, though Find no longer returns the object.
        Assert.Equal("parent", parent.Name);
        // Disable hooks for the whole subtree run before any destroy hook.
        Assert.Equal(new[] { "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" }, Calls);
        Assert.Null(GameObject.Find("parent"));
    }

    [Fact]
    public void Components_added_while_a_template_builds_wake_after_it_is_built()
    {
        string? seen = null;
        var prefab = new Prefab("Unit", parent =>
        {
            var go = new GameObject("Unit", parent);
            var p = go.AddComponent<Probe>();
            // Assigned after AddComponent, so it is called only if Awake waits for the builder to
            // finish. Had Awake run inside AddComponent, OnAwake would still be null and seen
            // would stay null.
            p.OnAwake = probe => seen = probe.Label;
            p.Label = "set-by-template";
            return go;
        });
        var obj = GameObject.Instantiate(prefab);
        Assert.Equal("set-by-template", seen);
        Assert.NotNull(obj.GetComponent<Probe>());
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        Component.Destroy(p);
        _host.Step();
        Assert.True(go.IsAlive);
        Assert.False(p.IsAlive);
        // The lookup no longer finds the destroyed component, while the object that held it lives
        // on.
        Assert.Null(go.GetComponent<Probe>());
        Assert.Contains(".OnDestroy", Calls);
    }

    [Fact]
    public void Pause_hook_reaches_active_components()
    {
        var seen = new List<bool>();
        var go = new GameObject("a");
        go.AddComponent<PauseProbe>().Seen = seen;
        _host.World.SetPaused(true);
        // Repeating the current state calls no hook, so three calls leave two entries: true, then
        // false.
        _host.World.SetPaused(true);
        _host.World.SetPaused(false);
        Assert.Equal(new[] { true, false }, seen);
    }

    private sealed class PauseProbe : Component
    {
        /// <summary>
        /// Starts as a list of its own, so a pause before the test hands over its list would not
        /// meet null.
        /// </summary>
        public List<bool> Seen = new();
        protected internal override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }
}
