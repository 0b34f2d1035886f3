using System.Collections;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Storage;

namespace Mirukata.Game.Device;

public sealed partial class MovieAdManager
{
    /// <summary>How long a load that failed offline waits before it watches for the network again.</summary>
    public const float OfflineRetrySeconds = 30f;

    /// <summary>After a close or an expiry: two frames later the next video loads, and the shown one is over.</summary>
    private IEnumerator Reload()
    {
        yield return null;
        yield return null;
        _sdk!.Load();
        IsShowing = false;
    }

    private void ReloadAfterFailure()
    {
        if (Application.IsInternetReachable) _sdk!.Load();
        else StartCoroutine(ReloadWhenOnline());
    }

    private IEnumerator ReloadWhenOnline()
    {
        yield return new WaitForSecondsRealtime(OfflineRetrySeconds);
        while (!Application.IsInternetReachable) yield return null;
        if (!_sdk!.IsReady()) _sdk!.Load();
    }

    private void Expired()
    {
        IsLoaded = false;
        if (!IsShowing) StartCoroutine(Reload());
    }
}
