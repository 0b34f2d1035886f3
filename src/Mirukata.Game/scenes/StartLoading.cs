using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Game.Art;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Util.Scenes;
using Util.Sounds;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The first scene's start-up work, done behind the loading look and its season effect: the preference
/// defaults, the volumes, the sound manager, the backend connection and, for a registered player, the save
/// exchange; then the title, whether the connection came about or not.
/// </summary>
public sealed class StartLoading : Component
{
    /// <summary>The sound manager's object, inactive until the defaults are written.</summary>
    public GameObject _SoundManager { get; set; } = null!;

    /// <summary>Where the season effect is placed.</summary>
    public RectTransform SeasonTransform { get; set; } = null!;

    /// <summary>The outcome of the connection and of the log-in, once each has been reported.</summary>
    private bool? _connected, _authenticated;

    protected override void Awake() => SeasonEffects.Place(SeasonEffects.ForStartLoading(World.Clock.Now), SeasonTransform);

    protected override void Start()
    {
        // Shown now: the rest of the game's pictures are painted into the cache behind it, not before the first frame.
        World.Services.Find<ArtWarmUp>()?.CacheAll();
        InitVolume();
        StartCoroutine(ProcessStart());
    }

    /// <summary>The music and effect switches and volumes, where they are missing.</summary>
    public void InitVolume() => PreferenceDefaults.InitVolume(World.Prefs);

    /// <summary>Every other start-up key where it is missing; more than four hearts become a full meter.</summary>
    public void InitSaveData() => PreferenceDefaults.InitSaveData(World.Prefs, World.Clock);

    /// <summary>The start-up routine.</summary>
    public IEnumerator ProcessStart()
    {
        InitSaveData();
        yield return null;

        _SoundManager.SetActive(true);
        var sound = SoundManager.Instance!;
        yield return new WaitUntil(() => sound.IsCompleteLoadStartBGM && sound.IsCompleteLoadStartSE);

        var prefs = World.Prefs;
        sound.BGMVolume = PreferenceKeys.OpenBGM.Get(prefs) == 1 ? PreferenceKeys.BGMVolume.Get(prefs) : 0f;
        sound.SEVolume = PreferenceKeys.OpenSE.Get(prefs) == 1 ? PreferenceKeys.SEVolume.Get(prefs) : 0f;
        yield return new WaitUntil(() => Server.Instance != null);

        var server = Server.Instance!;
        (_connected, _authenticated) = (null, null);
        server.StartConnect(flag => _connected = flag, flag => _authenticated = flag);
        yield return new WaitUntil(() => _connected.HasValue && _authenticated.HasValue);

        if (IsRegisteredPlayer(server))
        {
            if (PreferenceKeys.HasDirtySave.Get(prefs) == 1) yield return server.SaveToServer(0);
            else yield return Database.Instance!.GetUserDataFromServer();
        }
        SceneController.Instance.FadeChangeScene(Scene.Start);
    }

    /// <summary>Online, logged in, and with a name and a mail address: a player whose save the backend keeps too.</summary>
    private bool IsRegisteredPlayer(Server server) =>
        server.ConnectStatus() && server.AuthenticationStatus()
        && PreferenceKeys.PlayerName.Get(World.Prefs) != "" && PreferenceKeys.MailAddress.Get(World.Prefs) != "";
}
