using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Online;

namespace Mirukata.Game.Tests.Stages;

/// <summary>What the stage's end asks of the backend layer and the hearts (the videos' own tests are under Services).</summary>
public sealed class StageServicesTests : IDisposable
{
    private readonly TempFolder _data = new("services");
    private readonly HeadlessHost _host;

    public StageServicesTests() => _host = new HeadlessHost(new WorldOptions { DataDirectory = _data, CacheDirectory = _data });

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    private T Make<T>() where T : Component, new()
    {
        var service = new GameObject(typeof(T).Name).AddComponent<T>();
        _host.Step();
        return service;
    }

    [Theory]
    // A registered player's save is marked before anything is sent; offline it stays marked for the next start.
    [InlineData("player@example.jp", 1)]
    // Without an account nothing is sent and nothing is marked.
    [InlineData("", 0)]
    public void Saving_to_the_server_marks_a_registered_players_save_and_leaves_anyone_else_alone(string mail, int dirty)
    {
        var prefs = _host.World.Prefs;
        PreferenceKeys.MailAddress.Set(prefs, mail);
        var server = Make<Server>();

        server.StartCoroutine(server.SaveToServer(0));
        _host.Step();

        Assert.False(server.ConnectStatus());
        Assert.Equal(dirty, PreferenceKeys.HasDirtySave.Get(prefs));
    }

    [Theory]
    // From full hearts the half-hour clock starts now; from fewer it runs on.
    [InlineData(5, 1, true, 4, true)]
    [InlineData(3, 1, true, 2, false)]
    [InlineData(0, 1, false, 0, false)]
    public void Paying_a_heart_takes_one_restarts_the_refill_clock_from_full_and_refuses_without_one(
        int hearts, byte cost, bool paid, int left, bool clockRestarts)
    {
        var prefs = _host.World.Prefs;
        var before = new DateTime(2025, 3, 1, 9, 0, 0);
        PreferenceKeys.Stamina.Set(prefs, hearts);
        PreferenceKeys.LastHealTime.Set(prefs, before);
        var now = new DateTimeOffset(2025, 3, 1, 12, 34, 56, TimeSpan.Zero);
        _host.World.Clock.Set(now);
        var stamina = Make<StaminaController>();

        Assert.Equal(paid, stamina.PaymentStamina(cost));
        Assert.Equal(left, PreferenceKeys.Stamina.Get(prefs));
        Assert.Equal(clockRestarts ? now.LocalDateTime : before, PreferenceKeys.LastHealTime.Get(prefs));
    }
}
