using System.Net;
using Nimbra.Service.Security;
using Nimbra.Service.Tests.Support;

namespace Nimbra.Service.Tests.Security;

public sealed class TakeOverLimiterTests
{
    private static readonly IPAddress Home = IPAddress.Parse("192.0.2.1");
    private static readonly IPAddress Elsewhere = IPAddress.Parse("2001:db8::1");

    [Fact]
    public void Failures_for_one_mail_address_hold_it_back_from_every_client_until_they_age_out()
    {
        var clock = new ManualClock();
        var limiter = new TakeOverLimiter(clock, maxFailures: 3);
        for (var i = 0; i < 3; i++)
        {
            Assert.False(limiter.IsBlocked("a@example.jp", IPAddress.Parse($"192.0.2.{10 + i}")));
            limiter.RecordFailure("a@example.jp", IPAddress.Parse($"192.0.2.{10 + i}"));
        }

        Assert.True(limiter.IsBlocked("a@example.jp", Elsewhere));
        Assert.False(limiter.IsBlocked("b@example.jp", Elsewhere));
        clock.Advance(TimeSpan.FromMinutes(10));
        Assert.False(limiter.IsBlocked("a@example.jp", Elsewhere));
    }

    [Fact]
    public void Failures_from_one_client_hold_it_back_for_every_mail_address()
    {
        var limiter = new TakeOverLimiter(new ManualClock(), maxFailures: 3);
        foreach (var mail in new[] { "a@example.jp", "b@example.jp", "c@example.jp" }) limiter.RecordFailure(mail, Home);

        Assert.True(limiter.IsBlocked("d@example.jp", Home));
        Assert.True(limiter.IsBlocked("d@example.jp", IPAddress.Parse("192.0.2.1").MapToIPv6()));
        Assert.False(limiter.IsBlocked("d@example.jp", Elsewhere));
    }

    [Fact]
    public void A_success_clears_the_mail_address_but_not_the_client()
    {
        var limiter = new TakeOverLimiter(new ManualClock(), maxFailures: 2);
        limiter.RecordFailure("a@example.jp", Home);
        limiter.RecordFailure("a@example.jp", Home);

        limiter.RecordSuccess("a@example.jp");

        Assert.False(limiter.IsBlocked("a@example.jp", Elsewhere));
        Assert.True(limiter.IsBlocked("a@example.jp", Home));
    }
}
