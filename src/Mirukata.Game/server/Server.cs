using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Client;
using Util.Debugs;
using Util.Singleton;

namespace Mirukata.Game.Online;

/// <summary>
/// The game's layer over the backend client: it starts the connection with the game's credentials and says
/// whether the game is connected and logged in. It lives from start-up on, across every scene.
/// </summary>
public sealed partial class Server : SingletonBehaviour<Server>
{
    public const string AuthenticatedMessage = "認証に成功しました。";
    public const string NotAuthenticatedMessage = "認証に失敗しました。";

    /// <summary>
    /// Starts the client: it connects, then logs in with the game's credentials; both completions come on the
    /// main thread, the log-in's after this layer has noted it.
    /// </summary>
    public void StartConnect(Action<bool>? OnConnectComplete, Action<bool>? onAuthenticationComplete)
    {
        var settings = NimbraConfig.Settings;
        NimbraClient.Start(OnConnectComplete, settings.DeveloperId, settings.ProjectId, settings.AccessCode, flag =>
        {
            OnAuthenticationComplete(flag);
            onAuthenticationComplete?.Invoke(flag);
        }, executeCallbackInMainThread: true);
    }

    /// <summary>True while a client exists and its connection stands.</summary>
    public bool ConnectStatus() => NimbraClient.Instance is { ConnectState: Quillonsoftware.Nimbra.Client.ConnectStatus.Connected };

    /// <summary>True while a client exists and has logged in.</summary>
    public bool AuthenticationStatus() => NimbraClient.Instance is { IsAuthentication: true };

    private static void OnAuthenticationComplete(bool flag)
    {
        var line = flag ? AuthenticatedMessage : NotAuthenticatedMessage;
        DebugLogPanel.AddLog(line);
        GameLog.Network.Info(line);
    }
}
