using System.Globalization;

namespace Util.Formatting;

/// <summary>
/// The texts of the whole numbers 0 to <c>count − 1</c> in one format, each made the first time it is shown and
/// kept: a label that counts (the hearts' countdown, once a second for half an hour, again for every heart)
/// then stops making a string every time its number changes. Numbers outside the range are formatted each time.
/// The table itself is made when the first number is asked for, so a screen that never counts never pays for it.
/// Strings never change, so a text made twice by two threads at once is harmless.
/// </summary>
public sealed class NumberTexts(int count, Func<int, string> format)
{
    private string?[]? _texts;

    /// <summary>0 to 99 as plain digits: the turns left, a combo, the laser's shots ready (more are formatted each time).</summary>
    public static NumberTexts Small { get; } = new(100, static n => n.ToString(CultureInfo.InvariantCulture));

    public string this[int number]
    {
        get
        {
            if ((uint)number >= (uint)count) return format(number);
            var texts = _texts ??= new string?[count];
            return texts[number] ??= format(number);
        }
    }
}
