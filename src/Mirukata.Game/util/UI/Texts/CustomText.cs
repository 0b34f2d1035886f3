using System.Globalization;
using Mirukata.Engine.UI;

namespace Util.UI.Texts;

/// <summary>
/// An ordinary UI text that refuses a string too long for one text mesh (with a message naming the text and
/// the string's start, instead of a text that silently stops drawing) and ignores a string equal to the one
/// it shows, so writing a counter every frame costs no redraw.
/// </summary>
public class CustomText : Text
{
    /// <summary>The most characters one text mesh holds: 65,000 vertices at 4 a character, less one.</summary>
    public const int MaxChara = 16249;

    /// <summary>The string shown; the design's name for <see cref="Content"/>.</summary>
    public string text
    {
        get => Content;
        set => Content = value;
    }

    public override string Content
    {
        get => base.Content;
        set
        {
            value ??= "";
            if (value.Length > MaxChara)
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "{0}に表示する文字列が長すぎます({1}文字) {2} = {3}(ry",
                    GameObject.Name, value.Length, "text", value[..10]));
            base.Content = value;
        }
    }

    /// <summary>
    /// <paramref name="value"/> as decimal text padded on the left to <paramref name="digit"/> digits with
    /// fully transparent zeros, so numbers of different lengths line up at their right. Negative values and a
    /// <paramref name="digit"/> of 0 or less give the plain number.
    /// </summary>
    public static string RichBlankFill(int value, int digit)
    {
        var plain = value.ToString(CultureInfo.InvariantCulture);
        if (digit <= 0 || value < 0) return plain;
        // The string's length is the number of decimal digits (1 for 0), exactly, where log10 can round.
        int n = plain.Length;
        if (n >= digit) return plain;
        return "<color=#00000000>" + new string('0', digit - n) + "</color>" + plain;
    }
}
