/*
 * Checks which target addresses a URLButton passes to the browser and what it logs when it passes
 * none. LinkButton builds a button on the shared ControlsBed, a tap travels through the bed's
 * host, and the request ends in BrowserHost, which records the address and answers with Accepts.
 * The constructor puts that recorder into the bed's world, so it is in place before a test makes
 * its button.
 */
using Mirukata.Engine;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests.Controls;

public sealed class URLButtonTests : IDisposable
{
    private readonly ControlsBed _bed = new();
    private readonly BrowserHost _host = new();

    public URLButtonTests() => _bed.World.Host = _host;

    public void Dispose() => _bed.Dispose();

    /// <summary>Records the addresses the game asks the browser to open.</summary>
    private sealed class BrowserHost : IHostServices
    {
        public List<string> Opened { get; } = new();
        public bool Accepts { get; set; } = true;
        public string? GetClipboardText() => null;
        public void SetClipboardText(string text) { }
        public bool OpenUrl(string url)
        {
            Opened.Add(url);
            return Accepts;
        }
    }

    private CustomButton LinkButton(string url)
    {
        var button = _bed.Button("link", 100, 100);
        button.AddComponent<URLButton>().TargetURL = url;
        return button;
    }

    [Theory]
    [InlineData("https://example.com/mirukata", "https://example.com/mirukata")]
    [InlineData("http://example.com/ページ?a=1", "http://example.com/%E3%83%9A%E3%83%BC%E3%82%B8?a=1")]
    [InlineData("  HTTPS://Example.com  ", "https://example.com/")]
    public void A_web_address_is_opened_in_the_browser(string target, string opened)
    {
        // The recorded address is the normalised form, not the typed text: outer spaces go, scheme
        // and host turn to lower case, an empty path becomes "/", and ページ is percent-encoded as
        // UTF-8.
        _bed.Host.Tap(LinkButton(target).GameObject);

        Assert.Equal(new[] { opened }, _host.Opened);
        Assert.DoesNotContain(_bed.Logged, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("http://")]                  // the address a template has not filled in
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:support@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("https://example.com; rm -rf ~")]
    public void Anything_but_a_web_address_is_refused_and_logged(string target)
    {
        var button = LinkButton(target);

        _bed.Host.Tap(button.GameObject);

        Assert.Empty(_host.Opened);
        Assert.Contains(_bed.Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("refused"));
        // The flag is read through the type, not the button, so a refusal that left it set would
        // outlast this button.
        Assert.False(SelectableController.IsPress);
    }

    [Fact]
    public void A_browser_that_cannot_be_reached_is_logged_not_taken_for_success()
    {
        _host.Accepts = false;
        var button = LinkButton("https://example.com/");

        // Called directly instead of by a tap, because the return value is under test here.
        bool opened = button.GetComponent<URLButton>()!.OpenTarget();

        Assert.False(opened);
        Assert.Contains(_bed.Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("could not"));
    }
}
