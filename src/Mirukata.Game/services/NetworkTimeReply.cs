using System.Globalization;

namespace Util;

/// <summary>
/// The answer of the time service. <see cref="Time"/> is the Japan Standard Time wall-clock time without a zone
/// mark when the answer was one, else the absent time (<see cref="DateTime.MinValue"/>).
/// </summary>
public sealed record NetworkTimeReply(NetworkTimeOutcome Outcome, DateTime Time, int Status = 0, FormatException? Error = null)
{
    /// <summary>The reply line: "Mon Jan 06 09:05:03 2025 JST", read with the invariant culture.</summary>
    public const string Format = "ddd MMM dd HH':'mm':'ss yyyy 'JST'";

    public static NetworkTimeReply NoAnswer { get; } = new(NetworkTimeOutcome.NetworkError, DateTime.MinValue);

    public static NetworkTimeReply WithStatus(int status) => new(NetworkTimeOutcome.BadStatus, DateTime.MinValue, status);

    /// <summary>Reads a body of status 200; white space around the line (its line break) is trimmed first.</summary>
    public static NetworkTimeReply Parse(string body)
    {
        try
        {
            return new(NetworkTimeOutcome.Time, DateTime.ParseExact(body.Trim(), Format, CultureInfo.InvariantCulture), 200);
        }
        catch (FormatException e)
        {
            return new(NetworkTimeOutcome.Unparseable, DateTime.MinValue, 200, e);
        }
    }
}
