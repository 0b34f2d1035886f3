namespace Mirukata.Engine;

/// <summary>
/// The device clock as game code sees it. Game code never reads the system clock itself, so tests can
/// set the date (hearts refilling, the daily bonus) by replacing <see cref="Source"/>.
/// </summary>
public sealed class Clock
{
    // The one place that reads the device clock; everything else reads this.
#pragma warning disable RS0030
    public Func<DateTimeOffset> Source { get; set; } = () => DateTimeOffset.Now;
#pragma warning restore RS0030

    public DateTime Now => Source().LocalDateTime;
    public DateTime UtcNow => Source().UtcDateTime;
    public DateTimeOffset NowOffset => Source();

    /// <summary>Fixes the clock at a moment (tests); <see cref="Advance"/> moves it on.</summary>
    public void Set(DateTimeOffset moment) => Source = () => moment;

    public void Advance(TimeSpan by)
    {
        var now = Source();
        Set(now + by);
    }
}
