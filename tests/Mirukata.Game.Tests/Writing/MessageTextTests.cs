using System.Reflection;
using Mirukata.Game.Scenes;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Tests.Writing;

/// <summary>The message window's named messages, as the player reads them in its text box.</summary>
public class MessageTextTests
{
    private static IEnumerable<string> NamedMessages() =>
        typeof(WarningController).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    [SkippableTheory]
    [MemberData(nameof(TextLayoutBed.Measures), MemberType = typeof(TextLayoutBed))]
    public void Every_named_message_fits_the_message_box_with_its_own_line_breaks(string measures)
    {
        using var bed = new TextLayoutBed(measures);
        Assert.Equal(5, NamedMessages().Count());
        foreach (var message in NamedMessages())
            bed.Lay(message, Theme.MessageTextBox, Theme.MessageTextSize).AssertKeepsItsLineBreaks();
    }
}
