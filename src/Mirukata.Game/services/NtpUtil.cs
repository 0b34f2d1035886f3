using System.Collections;
using Mirukata.Engine;
using Quillonsoftware.Nimbra;

namespace Util;

/// <summary>
/// Network time for the game's routines: the stamina meter steps <see cref="GetTimeAsync"/> itself, the data store
/// runs <see cref="GetTimeStamp"/> when the game comes back from the background. Both use the running world's one
/// service, made on first use from the backend settings ("time.origin") unless one is handed over with <see cref="Use"/>;
/// the world disposes it when it ends.
/// </summary>
public static class NtpUtil
{
    public static NetworkTimeService Service =>
        World.Current.Services.GetOrAdd(static () => NetworkTimeService.FromSettings(NimbraConfig.Settings));

    /// <summary>The address asked: the configured origin and "/cgi-bin/time".</summary>
    public static string NtpUrl => Service.Url.AbsoluteUri;

    /// <inheritdoc cref="NetworkTimeService.GetTimeAsync"/>
    public static IEnumerator<DateTime> GetTimeAsync() => Service.GetTimeAsync();

    /// <inheritdoc cref="NetworkTimeService.GetTimeStamp"/>
    public static IEnumerator GetTimeStamp(Action<DateTime> callback) => Service.GetTimeStamp(callback);

    /// <summary>Replaces the service in use (a test's local listener, another time service); the old one is closed.</summary>
    public static void Use(NetworkTimeService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        var services = World.Current.Services;
        var old = services.Find<NetworkTimeService>();
        services.Set(service);
        if (!ReferenceEquals(old, service)) old?.Dispose();
    }
}
