using System.Globalization;
using System.Net.Mail;
using System.Text.RegularExpressions;

namespace Mirukata.Game.Data;

/// <summary>The checks on what a player types for the online account: the mail address and the player name.</summary>
public static class AccountValidation
{
    /// <summary>The longest player name, in characters as the player sees them.</summary>
    public const int MaxNameLength = 13;

    /// <summary>Characters a player name may not hold, the double quote among them.</summary>
    public const string NameForbiddenCharacters = "^%&’,;=?$\"";

    // The longest address a mail server takes (RFC 5321: a path of 256 octets with its angle brackets), the
    // longest part before the at sign and the longest domain label.
    public const int MaxAddressLength = 254;
    public const int MaxLocalPartLength = 64;
    public const int MaxDomainLabelLength = 63;

    // Dot-separated atoms or a quoted string, an at sign, labels each followed by a dot, a last label of letters.
    // Lower-case ASCII only, by design. It ends in \z rather than $, which would also let a trailing line break
    // through. Run without backtracking: this expression's nested repeats take exponential time on long near
    // misses otherwise, and a text field must never freeze a frame.
    private static readonly Regex MailAddressPattern = new(
        @"^((([a-z]|\d|[!#\$%&'\*\+\-\/=\?\^_`{\|}~]|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])+(\.([a-z]|\d|[!#\$%&'\*\+\-\/=\?\^_`{\|}~]|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])+)*)|((\x22)((((\x20|\x09)*(\x0d\x0a))?(\x20|\x09)+)?(([\x01-\x08\x0b\x0c\x0e-\x1f\x7f]|\x21|[\x23-\x5b]|[\x5d-\x7e]|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])|(\\([\x01-\x09\x0b\x0c\x0d-\x7f]|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF]))))*(((\x20|\x09)*(\x0d\x0a))?(\x20|\x09)+)?(\x22)))@((([a-z]|\d|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])|(([a-z]|\d|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])([a-z]|\d|-|\.|_|~|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])*([a-z]|\d|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])))\.)+(([a-z]|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])|(([a-z]|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])([a-z]|\d|-|\.|_|~|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])*([a-z]|[\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF])))\.?\z",
        RegexOptions.NonBacktracking);

    /// <summary>
    /// True for an address the account can be registered with: not empty, accepted by the platform's mail-address
    /// parser, within the lengths a mail server takes, and matching the address pattern as a whole.
    /// </summary>
    public static bool IsValidMailAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > MaxAddressLength) return false;
        if (!MailAddress.TryCreate(address, out _)) return false;
        int at = address.LastIndexOf('@');
        if (at < 0 || at > MaxLocalPartLength) return false;
        if (address[(at + 1)..].TrimEnd('.').Split('.').Any(label => label.Length > MaxDomainLabelLength)) return false;
        return MailAddressPattern.IsMatch(address);
    }

    /// <summary>
    /// True for a player name of 1 to <see cref="MaxNameLength"/> characters with none of
    /// <see cref="NameForbiddenCharacters"/>, no control characters (line breaks, tabs) and not only blanks.
    /// </summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (new StringInfo(name).LengthInTextElements > MaxNameLength) return false;
        foreach (char c in name)
            if (char.IsControl(c) || NameForbiddenCharacters.Contains(c)) return false;
        return true;
    }
}
