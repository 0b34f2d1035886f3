/*
 * Checks that PasswordHasher makes a self-describing hash string, with scheme and iteration count
 * in front, and that Verify works from that string.
 */
using Nimbra.Service.Security;

namespace Nimbra.Service.Tests.Security;

public sealed class PasswordHasherTests
{
    [Fact]
    public void Hashes_are_salted_PBKDF2_SHA256_at_the_current_count_and_verify()
    {
        var hasher = new PasswordHasher();

        var first = hasher.Hash("ひみつ123");
        // The same password is hashed twice: a random salt must make the strings differ.
        var second = hasher.Hash("ひみつ123");

        Assert.StartsWith("pbkdf2-sha256$600000$", first);
        Assert.DoesNotContain("ひみつ", first);
        Assert.NotEqual(first, second);
        Assert.True(hasher.Verify("ひみつ123", first));
        Assert.False(hasher.Verify("ひみつ124", first));
    }

    [Fact]
    public void A_hash_made_at_another_count_still_verifies()
    {
        // Verify has to take the count, 1000 here, from the stored string and not from its own
        // setting, or older hashes would stop matching.
        var old = new PasswordHasher(iterations: 1000).Hash("pw");
        Assert.True(new PasswordHasher().Verify("pw", old));
    }

    /// <summary>
    /// Verify must answer false here and not throw, including for counts of 0 and 999999999.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("pw")]
    [InlineData("md5$1$AA==$AA==")]
    [InlineData("pbkdf2-sha256$0$AA==$AA==")]
    [InlineData("pbkdf2-sha256$999999999$AA==$AA==")]
    [InlineData("pbkdf2-sha256$1000$%%$AA==")]
    [InlineData("pbkdf2-sha256$1000$AA==")]
    public void Missing_or_damaged_hashes_match_nothing(string? stored) =>
        Assert.False(new PasswordHasher(iterations: 1000).Verify("pw", stored));
}
