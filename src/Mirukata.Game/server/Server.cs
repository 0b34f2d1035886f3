using System.Collections;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Quillonsoftware.Nimbra.Client;
using Quillonsoftware.Nimbra.Logger;
using Util.Debugs;
using Util.Singleton;

namespace Mirukata.Game.Online;

/// <summary>
/// The game's layer over the backend client: it starts (and restarts) the connection with the game's
/// credentials, keeps the player's row, and offers the account's operations — create and find a player, upload
/// the save and the scores, register the take-over mail address and password, and take over another device's
/// save. It lives from start-up on, across every scene. While the game is offline it tries to connect again now and
/// then (a backend started after the game is found so), and sends a save still marked dirty once it is back.
/// </summary>
public sealed partial class Server : SingletonBehaviour<Server>
{
    public const string AuthenticatedMessage = "認証に成功しました。";
    public const string NotAuthenticatedMessage = "認証に失敗しました。";

    /// <summary>Told once a run to a registered player whose game could not reach the backend.</summary>
    public const string OfflineMessage = "サーバーに接続できませんでした。\nこのままオフラインで遊べます。\nデータはつながったときに送ります。";

    /// <summary>How long an offline game waits between two attempts to connect again.</summary>
    public const float DefaultRetrySeconds = 30f;

    private bool _reconnecting, _toldOffline;

    /// <summary>Seconds (unscaled) between attempts to connect again while the game is offline.</summary>
    public float RetrySeconds { get; set; } = DefaultRetrySeconds;

    protected override void Start() => StartCoroutine(KeepConnected());

    /// <summary>
    /// Starts the client: it connects, then logs in with the game's credentials; both completions come on the
    /// main thread, the log-in's after this layer has noted it. The backend library's lines go to
    /// <see cref="TestLog"/> from the first start on. A world without backend settings reports both as failed.
    /// </summary>
    public void StartConnect(Action<bool>? OnConnectComplete, Action<bool>? onAuthenticationComplete)
    {
        if (NimbraWorld.Scope is not { } scope)
        {
            OnConnectComplete?.Invoke(false);
            OnAuthenticationComplete(false);
            onAuthenticationComplete?.Invoke(false);
            return;
        }
        scope.StartLogger(true, World.Services.GetOrAdd<NimbraLogSink>());
        var settings = scope.Settings;
        scope.Start(OnConnectComplete, settings.DeveloperId, settings.ProjectId, settings.AccessCode, flag =>
        {
            OnAuthenticationComplete(flag);
            onAuthenticationComplete?.Invoke(flag);
        }, executeCallbackInMainThread: true);
    }

    /// <summary>True while a client exists and its connection stands.</summary>
    public bool ConnectStatus() => NimbraClient.Instance is { ConnectState: Quillonsoftware.Nimbra.Client.ConnectStatus.Connected };

    /// <summary>True while a client exists and has logged in.</summary>
    public bool AuthenticationStatus() => NimbraClient.Instance is { IsAuthentication: true };

    /// <summary>Connected and logged in: what every request of the account needs.</summary>
    public bool IsOnline => ConnectStatus() && AuthenticationStatus();

    /// <summary>Whether this device has an account on the backend (a registered mail address).</summary>
    public bool IsRegistered => PreferenceKeys.MailAddress.Get(World.Prefs) != "";

    /// <summary>
    /// Starts the connection again from scratch and waits until both its outcomes are known. A call while another
    /// is under way waits for that one instead of cutting it off.
    /// </summary>
    public IEnumerator ReConnect()
    {
        if (_reconnecting)
        {
            yield return new WaitWhile(() => _reconnecting);
            yield break;
        }
        _reconnecting = true;
        try
        {
            NimbraClient.Instance?.Dispose();
            bool? connected = null, authenticated = null;
            StartConnect(flag => connected = flag, flag => authenticated = flag);
            yield return new WaitUntil(() => connected != null && authenticated != null);
        }
        finally
        {
            _reconnecting = false;
        }
    }

    private void OnAuthenticationComplete(bool flag)
    {
        var line = flag ? AuthenticatedMessage : NotAuthenticatedMessage;
        DebugLogPanel.AddLog(line);
        GameLog.Network.Info(line);
        if (flag || !IsRegistered || _toldOffline) return;
        _toldOffline = true;
        WarningController.Instance?.Active(OfflineMessage);
    }

    // A game without a client (the backend was down at start, or went away later) connects again now and then; a
    // registered player's save still marked dirty goes up as soon as it is back. A client still connecting is left
    // alone. Holding a connection also keeps the local service that stops when no game uses it.
    private IEnumerator KeepConnected()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(RetrySeconds);
            if (NimbraClient.Instance != null || _reconnecting) continue;
            yield return ReConnect();
            if (IsOnline && PreferenceKeys.HasDirtySave.Get(World.Prefs) == 1) yield return SaveToServer(0);
        }
    }
}
