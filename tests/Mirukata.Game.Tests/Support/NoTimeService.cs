using Util;

namespace Mirukata.Game.Tests.Support;

/// <summary>
/// A time service that answers every request at once with "no answer", for scene tests that play offline: the
/// hearts and the login bonus then fall back to the device clock in the frame after they ask, whatever runs on
/// this machine and however busy it is (a real request to a closed port takes a moment of real time).
/// </summary>
public static class NoTimeService
{
    public static NetworkTimeService Create() => new("http://127.0.0.1:9", handler: new Refusing());

    private sealed class Refusing : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromException<HttpResponseMessage>(new HttpRequestException("scene tests play without a time service"));
    }
}
