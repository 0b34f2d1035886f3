/*
 * Checks how the take-over limiter counts attempts per mail address and per client address.
 * TryBegin charges an admitted attempt to both keys at once, and Succeeded takes that charge back,
 * so an attempt with no later call stands as a failure. Each test builds its own limiter, and
 * those that need time to pass move a ManualClock, so no real waiting happens.
 */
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
        // Three different clients each fail once, so the refusal that follows can come only from
        // the mail address's count, not from a client's.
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
        // The IPv4-mapped IPv6 form must land on the same key as the plain IPv4 address, or a
        // client would get a second allowance.
        Assert.False(limiter.TryBegin("d@example.jp", IPAddress.Parse("192.0.2.1").MapToIPv6()));
        Assert.True(limiter.TryBegin("d@example.jp", Elsewhere));
    }

    [Fact]
    public void A_success_clears_the_mail_address_and_does_not_count_against_the_client()
    {
        var limiter = new TakeOverLimiter(new ManualClock(), maxFailures: 2);
        Assert.True(limiter.TryBegin("a@example.jp", Home));
        Assert.True(limiter.TryBegin("a@example.jp", Home));
        // Clears the mail address's count and takes one of Home's two charges back. Home stands at
        // 1, b raises it to 2, and c is refused.
        limiter.Succeeded("a@example.jp", Home);

        Assert.True(limiter.TryBegin("a@example.jp", Elsewhere));
        // One of Home's two attempts failed: one more is allowed, then it is held back.
        Assert.True(limiter.TryBegin("b@example.jp", Home));
        Assert.False(limiter.TryBegin("c@example.jp", Home));
    }

    [Fact]
    public void A_flood_of_new_mail_addresses_from_one_client_keeps_only_the_failures_that_count()
    {
        var clock = new ManualClock();
        var limiter = new TakeOverLimiter(clock, maxFailures: 5);

        for (int i = 0; i < 200_000; i++)
        {
            limiter.TryBegin($"flood{i}@example.jp", Home);
            // The clock moves 200 seconds in total, less than the ten-minute window, so no failure
            // ages out during the flood.
            if (i % 1000 == 0) clock.Advance(TimeSpan.FromSeconds(1));
        }

        // Five addresses tried before the client was held back, and the client itself.
        Assert.Equal(6, limiter.TrackedKeys);
    }

    [Fact]
    public void Many_clients_fill_the_limiter_to_its_cap_and_then_are_held_back_until_old_failures_leave_the_window()
    {
        var clock = new ManualClock();
        var limiter = new TakeOverLimiter(clock, maxFailures: 5, maxKeys: 1000);

        // An admitted attempt here adds two new keys, its mail address and its client, so 1000
        // keys hold 500 attempts. For example, i = 300 connects from 10.0.1.44.
        var admitted = Enumerable.Range(0, 5000).Count(i => limiter.TryBegin($"m{i}@example.jp", IPAddress.Parse($"10.{i / 65536}.{i / 256 % 256}.{i % 256}")));

        Assert.Equal(500, admitted);
        Assert.Equal(1000, limiter.TrackedKeys);
        Assert.True(limiter.IsFull);
        clock.Advance(TimeSpan.FromMinutes(10));
        Assert.True(limiter.TryBegin("later@example.jp", Elsewhere));
        Assert.Equal(2, limiter.TrackedKeys);
    }

    [Fact]
    public void The_addresses_of_one_IPv6_network_count_as_one_client()
    {
        var limiter = new TakeOverLimiter(new ManualClock(), maxFailures: 3);
        for (int i = 1; i <= 3; i++) Assert.True(limiter.TryBegin($"{i}@example.jp", IPAddress.Parse($"2001:db8:0:1::{i:x}")));

        // Shares the first four groups with the three failed addresses; the next assertion changes
        // the fourth group and is admitted.
        Assert.False(limiter.TryBegin("4@example.jp", IPAddress.Parse("2001:db8:0:1:ffff:ffff:ffff:ffff")));
        Assert.True(limiter.TryBegin("4@example.jp", IPAddress.Parse("2001:db8:0:2::1")));
    }

    [Fact]
    public void Attempts_held_back_do_not_extend_the_wait()
    {
        var clock = new ManualClock();
        var limiter = new TakeOverLimiter(clock, maxFailures: 2);
        limiter.TryBegin("a@example.jp", Home);
        limiter.TryBegin("a@example.jp", Home);

        // If refusals were recorded, those of minutes 1 to 9 would still be in the window at
        // minute 10 and the last attempt would fail.
        for (var minute = 0; minute < 9; minute++)
        {
            clock.Advance(TimeSpan.FromMinutes(1));
            Assert.False(limiter.TryBegin("a@example.jp", Elsewhere));
        }
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(limiter.TryBegin("a@example.jp", Elsewhere));
    }
}
