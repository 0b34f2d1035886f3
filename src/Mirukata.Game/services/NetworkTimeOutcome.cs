namespace Util;

/// <summary>How a request to the time service ended.</summary>
public enum NetworkTimeOutcome
{
    /// <summary>Status 200 and a body that reads as a time.</summary>
    Time,

    /// <summary>No answer: no connection, a broken one, or none within the time-out.</summary>
    NetworkError,

    /// <summary>An answer with a status other than 200.</summary>
    BadStatus,

    /// <summary>Status 200, but the body is not one line of Japan Standard Time.</summary>
    Unparseable,
}
