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
        for (var i = 0; i < 3; i++) Assert.True(limiter.TryBegin("a@example.jp", IPAddress.Parse($"192.0.2.{10 + i}")));

        Assert.False(limiter.TryBegin("a@example.jp", Elsewhere));
        Assert.True(limiter.TryBegin("b@example.jp", Elsewhere));
        clock.Advance(TimeSpan.FromMinutes(10));
        Assert.True(limiter.TryBegin("a@example.jp", Elsewhere));
    }

    [Fact]
    public void Failures_from_one_client_hold_it_back_for_every_mail_address()
    {
        var limiter = new TakeOverLimiter(new ManualClock(), maxFailures: 3);
        foreach (var mail in new[] { "a@example.jp", "b@example.jp", "c@example.jp" }) Assert.True(limiter.TryBegin(mail, Home));

        Assert.False(limiter.TryBegin("d@example.jp", Home));
        Assert.False(limiter.TryBegin("d@example.jp", IPAddress.Parse("192.0.2.1").MapToIPv6()));
        Assert.True(limiter.TryBegin("d@example.jp", Elsewhere));
    }

    [Fact]
    public void A_success_clears_the_mail_address_and_does_not_count_against_the_client()
    {
        var limiter = new TakeOverLimiter(new ManualClock(), maxFailures: 2);
        Assert.True(limiter.TryBegin("a@example.jp", Home));
        Assert.True(limiter.TryBegin("a@example.jp", Home));
        limiter.Succeeded("a@example.jp", Home);

        Assert.True(limiter.TryBegin("a@example.jp", Elsewhere));
        // One of Home's two attempts failed: one more is allowed, then it is held back.
        Assert.True(limiter.TryBegin("b@example.jp", Home));
        Assert.False(limiter.TryBegin("c@example.jp", Home));
    }

    [Fact]
    public void Attempts_held_back_do_not_extend_the_wait()
    {
        var clock = new ManualClock();
        var limiter = new TakeOverLimiter(clock, maxFailures: 2);
        limiter.TryBegin("a@example.jp", Home);
        limiter.TryBegin("a@example.jp", Home);

        for (var minute = 0; minute < 9; minute++)
        {
            clock.Advance(TimeSpan.FromMinutes(1));
            Assert.False(limiter.TryBegin("a@example.jp", Elsewhere));
        }
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(limiter.TryBegin("a@example.jp", Elsewhere));
    }
}
