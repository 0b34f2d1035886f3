using System.Collections;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Quillonsoftware.Nimbra.Client;
using Util.Singleton;
using ClientState = Quillonsoftware.Nimbra.Client.ConnectStatus;

namespace Mirukata.Game.Servers;

/// <summary>
/// The game's layer over the backend client. So far it holds what the stage needs: whether the backend is
/// reachable, and the upload of the save at the end of a stage and of a turn. A registered player's save is
/// marked dirty before anything is sent, so a save that cannot go now is uploaded by the next start.
/// </summary>
public sealed class Server : SingletonBehaviour<Server>
{
    /// <summary>True when a backend client exists and is connected.</summary>
    public bool ConnectStatus() => NimbraClient.Instance is { Disposed: false, ConnectState: ClientState.Connected };

    /// <summary>True when a backend client exists and has logged in.</summary>
    public bool AuthenticationStatus() => NimbraClient.Instance is { Disposed: false, IsAuthentication: true };

    /// <summary>
    /// Uploads the save data and score totals of a registered player (<paramref name="i"/> says who asks and
    /// changes nothing). Without a stored mail address nothing is sent or marked; offline the save stays
    /// marked dirty for the next start to upload.
    /// </summary>
    public IEnumerator SaveToServer(int i)
    {
        var prefs = World.Prefs;
        if (PreferenceKeys.MailAddress.Get(prefs) == "") yield break;
        PreferenceKeys.HasDirtySave.Set(prefs, 1);
        prefs.Save();
        if (!ConnectStatus() || !AuthenticationStatus()) yield break;
        // The account layer, which logs the client in, brings the upload of the player's row with it; until
        // then no client can be connected here and the save waits, marked, for the start-up.
        GameLog.Stage.Warning($"The save (request {i}) stays marked for the next start: this build does not upload yet.");
    }
}
