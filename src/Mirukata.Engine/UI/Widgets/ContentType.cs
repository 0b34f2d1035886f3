namespace Mirukata.Engine.UI;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    /// <summary>Any text on one line.</summary>
    Standard,
    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
    /// <summary>Digits, one decimal point, a minus sign only in front.</summary>
    DecimalNumber,
    /// <summary>ASCII letters and digits.</summary>
    Alphanumeric,
    /// <summary>The characters of a mail address: letters, digits, one "@", no two dots in a row.</summary>
    EmailAddress,
    /// <summary>Any text, shown as "*".</summary>
    Password,
    /// <summary>Digits, shown as "*".</summary>
    Pin,
}
