using Quillonsoftware.Nimbra.Client;
using Quillonsoftware.Nimbra.Logger;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

public class LoggerTests
{
    private static readonly DateTime Time = new(2019, 4, 1, 13, 5, 9, 42);
    private const string Prefix = "19/04/01 13:05:09.042 ";

    [Theory]
    [InlineData(NimbraLogger.LogType.Warning, "a\nb", Prefix + "War a\n" + Prefix + "War b")]
    [InlineData(NimbraLogger.LogType.Log, "a\r\nb\n", Prefix + "LOG a\n" + Prefix + "LOG b\n" + Prefix + "LOG ")]
    [InlineData(NimbraLogger.LogType.Error, "x\n\ny", Prefix + "Err x\n" + Prefix + "Err \n" + Prefix + "Err y")]
    [InlineData(NimbraLogger.LogType.Debug, null, Prefix + "Deb Null")]
    [InlineData((NimbraLogger.LogType)9, "?", Prefix + "UNK ?")]
    public void Each_line_gets_the_time_stamp_and_level_tag(NimbraLogger.LogType type, string? message, string expected)
    {
        Assert.Equal(expected, NimbraLogger.Shaping(type, message, Time));
    }

    [Fact]
    public void The_time_stamp_does_not_depend_on_the_culture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.StartsWith(Prefix, NimbraLogger.Shaping(NimbraLogger.LogType.Log, "x", Time));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Debug_lines_are_written_only_in_debug_mode(bool isDebug, int lines)
    {
        var log = new CapturingLog();

        new NimbraLogger(isDebug, log).Debug("d");

        Assert.Equal(lines, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Equal((NimbraLogger.LogType.Debug, true), (line.Type, line.Message.EndsWith("Deb d"))));
    }

    [Fact]
    public void A_scope_drops_lines_until_its_logger_starts_and_a_second_start_keeps_the_first_logger()
    {
        var scope = new NimbraScope(TestSettings.Shipped);
        scope.Logger?.Error("before");
        var first = new CapturingLog();
        var second = new CapturingLog();

        scope.StartLogger(false, first);
        scope.StartLogger(true, second);
        scope.Logger!.Error((object?)null);
        scope.Logger.Warning("w");

        Assert.Equal([NimbraLogger.LogType.Error, NimbraLogger.LogType.Warning], first.Lines.Select(l => l.Type));
        Assert.EndsWith("Err Null", first.Lines.First().Message);
        Assert.Empty(second.Lines);
        Assert.False(scope.Logger.IsDebug);
    }

    [Fact]
    public void Context_variants_post_even_on_the_main_thread_and_keep_their_order()
    {
        var log = new CapturingLog();
        var logger = new NimbraLogger(true, log);
        var main = new PumpedContext();

        main.RunPending();
        logger.Log("one", main);
        logger.Debug("two", main);
        logger.Error("three", main);
        Assert.Empty(log.Lines);

        main.RunPending();
        Assert.Equal(["LOG one", "Deb two", "Err three"], log.Lines.Select(l => l.Message[Prefix.Length..]));
    }
}
