using Mirukata.Engine;
using Mirukata.Engine.Hosts;

namespace Mirukata.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private static readonly List<string> Calls = new();

    public LifecycleTests() => Calls.Clear();
    public void Dispose() => _host.Dispose();

    private sealed class Probe : Component
    {
        public string Label = "";
        public Action<Probe>? OnAwake;
        protected internal override void Awake() { Calls.Add($"{Label}.Awake"); OnAwake?.Invoke(this); }
        protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Label}.Start");
        protected internal override void Update() => Calls.Add($"{Label}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_start_comes_before_the_first_update()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Calls);
        _host.Step();
        Assert.Equal(new[] { ".Awake", ".OnEnable", ".Start", ".Update", ".LateUpdate" }, Calls);
        Calls.Clear();
        _host.Step();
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
        Assert.True(child.ActiveSelf);
        Assert.Equal("c.OnDisable", Calls[^1]);
        parent.SetActive(true);
        Assert.Equal("c.OnEnable", Calls[^1]);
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
        Assert.True(parent.IsAlive);
        _host.Step();

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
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
        _host.World.SetPaused(true);
        _host.World.SetPaused(false);
        Assert.Equal(new[] { true, false }, seen);
    }

    private sealed class PauseProbe : Component
    {
        public List<bool> Seen = new();
        protected internal override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }
}
