using Mirukata.Game.Templates;

namespace Mirukata.Game.Tests.Writing;

/// <summary>
/// The terms on the first-run screen, shown whole in their box. They are broken into lines by hand: the text
/// component wraps between any two Japanese characters and would start a row with a comma or a small kana.
/// </summary>
public class TermsOfServiceTests
{
    [SkippableTheory]
    [MemberData(nameof(TextLayoutBed.Measures), MemberType = typeof(TextLayoutBed))]
    public void The_terms_fit_their_box_as_written_without_scrolling(string measures)
    {
        using var bed = new TextLayoutBed(measures);
        var laid = bed.Lay(WrittenTexts.TermsOfService().TrimEnd('\n'), Theme.TermsBox, Theme.TermsSize);
        laid.AssertKeepsItsLineBreaks();
    }
}
