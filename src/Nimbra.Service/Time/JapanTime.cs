using System.Globalization;

namespace Nimbra.Service.Time;

/// <summary>Japan Standard Time as the game reads it from the time service: "Mon Jan 06 09:05:03 2025 JST".</summary>
public static class JapanTime
{
    public const string Format = "ddd MMM dd HH':'mm':'ss yyyy 'JST'";

    /// <summary>Japan has kept UTC+9 all year since 1951, so a fixed offset needs no time-zone database.</summary>
    public static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    public static string ToLine(DateTimeOffset now) => now.ToOffset(Offset).ToString(Format, CultureInfo.InvariantCulture);
}
