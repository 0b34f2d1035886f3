using System.Globalization;

namespace Mirukata.Game.Data.Keys;

/// <summary>
/// The one text form of the dates and times kept in the preferences ("LastHealTime", "LastLoginBonusDay").
/// It is fixed rather than the machine's culture, so a player who changes the system language does not find
/// the heart timer or the login bonus reading a date it cannot parse.
/// </summary>
public static class PreferenceTime
{
    public const string Pattern = "yyyy/MM/dd HH:mm:ss";

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
