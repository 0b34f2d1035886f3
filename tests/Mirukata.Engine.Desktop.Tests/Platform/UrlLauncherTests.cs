/*
 * Tests the two stages of opening a web address: Check turns a string into a Uri or gives a reason
 * for refusing it, and StartInfo turns the Uri into a process start. Accepted addresses are never
 * opened here; Open is called just with strings that Check refuses.
 */
using Mirukata.Engine.Desktop.Platform;

namespace Mirukata.Engine.Desktop.Tests.Platform;

public class UrlLauncherTests
{
    [Theory]
    [InlineData("https://example.com/terms", "https://example.com/terms")]
    [InlineData("http://example.com/a?b=c&d=e", "http://example.com/a?b=c&d=e")]
    [InlineData("HTTPS://Example.com/日本", "https://example.com/%E6%97%A5%E6%9C%AC")]
    public void Web_addresses_are_opened_as_one_argument_without_a_shell(string url, string argument)
    {
        var uri = UrlLauncher.Check(url, out var reason);

        Assert.Null(reason);
        var info = UrlLauncher.StartInfo(uri!);
        Assert.False(info.UseShellExecute);
        // The list holds the normalised address, with scheme and host in lower case and 日本
        // percent-encoded as UTF-8.
        Assert.Equal([argument], info.ArgumentList);
        Assert.Equal(string.Empty, info.Arguments);
    }

    /// <summary>
    /// On Unix a rooted path such as /usr/bin/xterm parses as an absolute file address, so it is
    /// refused for its scheme and not for being relative.
    /// </summary>
    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("file:///etc/passwd", "only http and https")]
    [InlineData("javascript:alert(1)", "only http and https")]
    [InlineData("ftp://example.com/x", "only http and https")]
    [InlineData("/usr/bin/xterm", "only http and https")]
    [InlineData("--help", "not an absolute address")]
    [InlineData("example.com", "not an absolute address")]
    [InlineData("https://example.com/a b", "spaces or control characters")]
    [InlineData("https://example.com/\n--x", "spaces or control characters")]
    public void Anything_else_is_refused_with_a_reason(string? url, string reason)
    {
        Assert.Null(UrlLauncher.Check(url, out var why));
        Assert.Contains(reason, why);
        Assert.False(UrlLauncher.Open(url!));
    }
}
