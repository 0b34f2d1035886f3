/*
 * Lays out the message window's texts and the account form's hints in their theme boxes, and fails
 * when one wraps or is too tall. The warning messages are gathered by reflection, the account
 * texts are listed by hand. Both go through TextLayoutBed, once with the game's font (skipped
 * where none is found) and once with the headless measures.
 */
using System.Reflection;
using Mirukata.Game.Data;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Tests.Writing;

/// <summary>The message window's named messages, as the player reads them in its text box.</summary>
public class MessageTextTests
{
    /// <summary>
    /// IsLiteral keeps const fields and passes over static readonly ones. A public string constant
    /// added to WarningController is therefore picked up without a change here.
    /// </summary>
    private static IEnumerable<string> NamedMessages() =>
        typeof(WarningController).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    [SkippableTheory]
    [MemberData(nameof(TextLayoutBed.Measures), MemberType = typeof(TextLayoutBed))]
    public void Every_named_message_fits_the_message_box_with_its_own_line_breaks(string measures)
    {
        using var bed = new TextLayoutBed(measures);
        // Guards against a reflection query that finds too little, since the loop below would pass
        // on an empty sequence. The number has to follow when a constant is added or removed.
        Assert.Equal(5, NamedMessages().Count());
        foreach (var message in NamedMessages())
            bed.Lay(message, Theme.MessageTextBox, Theme.MessageTextSize).AssertKeepsItsLineBreaks();
    }

    /// <summary>What the account's screens and the server layer tell the player in the message window.</summary>
    private static readonly string[] AccountMessages =
    [
        Server.OfflineMessage, Server.SendFailedMessage, Setting.RegisteredMessage, Database.SyncFailedMessage,
        Database.IllegalMailAddressMessage, TermsofService.LoadingErrorMessage,
    ];

    /// <summary>The hints under the account's fields, each one row of its hint box.</summary>
    private static readonly string[] FieldHints =
    [
        AccountFormTemplate.MailNotValidText, AccountFormTemplate.MailUnpairText, AccountFormTemplate.PasswordUnpairText,
        AccountFormTemplate.NameNotValidText,
    ];

    [SkippableTheory]
    [MemberData(nameof(TextLayoutBed.Measures), MemberType = typeof(TextLayoutBed))]
    public void The_account_messages_fit_the_message_box_and_the_field_hints_their_row(string measures)
    {
        using var bed = new TextLayoutBed(measures);
        foreach (var message in AccountMessages)
            bed.Lay(message, Theme.MessageTextBox, Theme.MessageTextSize).AssertKeepsItsLineBreaks();
        // The box is as wide as a field's row but only as high as a hint. A hint written without a
        // line break must come back as exactly one row.
        foreach (var hint in FieldHints)
            bed.Lay(hint, new System.Numerics.Vector2(Theme.FieldRowSize.X, Theme.FieldHintHeight), Theme.FieldHintSize).AssertKeepsItsLineBreaks();
    }
}
