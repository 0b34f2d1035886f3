/*
 * Pins down which mail addresses and player names AccountValidation accepts, as tables of input
 * and expected verdict. Each theory feeds one row to a single check and compares the answer, so a
 * changed rule shows up as the exact row that turned. Null and empty input must give false, not an
 * exception.
 */
using Mirukata.Game.Data;

namespace Mirukata.Game.Tests.Data;

public sealed class AccountValidationTests
{
    /// <summary>
    /// The length rows sit on both sides of each limit: 64 characters pass before the @ and 65
    /// fail; a domain label passes at 63 and fails at 64. In the row of five 60-letter labels each
    /// label is short enough, but the domain comes to 307 characters, so the total alone refuses
    /// it. Capital letters are refused on either side of the @.
    /// </summary>
    public static TheoryData<string?, bool> MailAddresses => new()
    {
        { "taro@example.jp", true },
        { "taro.yamada@mail.example.co.jp", true },
        { "taro+mirukata@example.jp", true },
        { "hana_1985-game@example.com", true },
        { "0120@example.jp", true },
        { "o'brien@example.ie", true },
        { "taro@example.jp.", true },
        { "たろう@example.jp", true },
        { "taro@例え.テスト", true },
        { "\"taro yamada\"@example.jp", true },
        { new string('a', 64) + "@example.jp", true },
        { "taro@" + new string('b', 63) + ".jp", true },
        { "", false },
        { null, false },
        { "Taro@example.jp", false },
        { "taro@Example.jp", false },
        { "taro", false },
        { "taro@", false },
        { "@example.jp", false },
        { "taro@example", false },
        { "taro@example.j1", false },
        { "taro@@example.jp", false },
        { "taro..yamada@example.jp", false },
        { ".taro@example.jp", false },
        { "taro@example..jp", false },
        { "taro@-example.jp", false },
        { "taro @example.jp", false },
        { "taro@example.jp\n", false },
        { "Taro <taro@example.jp>", false },
        { "taro@[192.0.2.1]", false },
        { new string('a', 65) + "@example.jp", false },
        { "taro@" + new string('b', 64) + ".jp", false },
        { "taro@" + string.Join(".", Enumerable.Repeat(new string('c', 60), 5)) + ".jp", false },
        // A near miss of the kind that takes a backtracking matcher minutes.
        { "a@" + string.Concat(Enumerable.Repeat("a.", 60)) + "!", false },
    };

    [Theory]
    [MemberData(nameof(MailAddresses))]
    public void IsValidMailAddress(string? address, bool valid) => Assert.Equal(valid, AccountValidation.IsValidMailAddress(address));

    /// <summary>
    /// A name holds at most 13 characters, counted as characters and not as UTF-16 units: 𠮷 takes
    /// two units, so 13 of them fill 26 and still pass, while 14 fail. A space inside a name is
    /// allowed, but a name made only of spaces, the full-width one included, is not.
    /// </summary>
    public static TheoryData<string?, bool> Names => new()
    {
        { "ミルカタ", true },
        { "山田太郎", true },
        { "x", true },
        { "X", true },
        { "22", true },
        { "2", true },
        { "\\", true },
        { "o'brien", true },
        { "たろう 2号", true },
        { "ゾンビハンター一三文字だよ", true },
        { "ゾンビハンター一四文字だよね", false },
        { "abcdefghijklm", true },
        { "abcdefghijklmn", false },
        { new string('a', 30), false },
        { string.Concat(Enumerable.Repeat("𠮷", 13)), true },
        { string.Concat(Enumerable.Repeat("𠮷", 14)), false },
        { "\"", false },
        { "ミルカ\"タ", false },
        { "", false },
        { null, false },
        { "   ", false },
        { "　", false },
        { "ミルカ\nタ", false },
        { "ミルカ\tタ", false },
        { "^%&’,;=?$", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void IsValidName(string? name, bool valid) => Assert.Equal(valid, AccountValidation.IsValidName(name));

    [Theory]
    [InlineData('^')]
    [InlineData('%')]
    [InlineData('&')]
    [InlineData('’')]
    [InlineData(',')]
    [InlineData(';')]
    [InlineData('=')]
    [InlineData('?')]
    [InlineData('$')]
    [InlineData('"')]
    public void Each_forbidden_character_is_refused_anywhere_in_a_name(char forbidden)
    {
        // Start, middle and end are tried in turn, so a check that looks only at one place fails
        // here.
        Assert.False(AccountValidation.IsValidName(forbidden + "ミルカ"));
        Assert.False(AccountValidation.IsValidName("ミル" + forbidden + "カ"));
        Assert.False(AccountValidation.IsValidName("ミルカ" + forbidden));
    }
}
