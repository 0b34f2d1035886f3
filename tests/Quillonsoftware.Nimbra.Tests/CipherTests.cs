/*
 * Holds the library's encryption to the bytes that .NET's own PBKDF2 and AES produce, then checks
 * round trips and failing input. The expected ciphertext is built without the library, so a change
 * in derivation, mode or padding shows up even where encrypting and decrypting still agree with
 * each other.
 */
using System.Security.Cryptography;
using System.Text;
using Quillonsoftware.Nimbra.Save;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

public class CipherTests
{
    private static readonly NimbraSettings Settings = TestSettings.Shipped;

    [Fact]
    public void Matches_the_classic_dotnet_derivation_and_AES_CBC()
    {
        // The way a .NET peer has always derived it: one PBKDF2 stream, 32 bytes of key then 16 of IV.
#pragma warning disable SYSLIB0041, SYSLIB0060
        using var derive = new Rfc2898DeriveBytes(Settings.CipherPassphrase, Encoding.UTF8.GetBytes(Settings.CipherSalt), 1000);
#pragma warning restore SYSLIB0041, SYSLIB0060
        // Aes.Create defaults to CBC with PKCS7 padding, so neither is set here.
        using var aes = Aes.Create();
        aes.Key = derive.GetBytes(32);
        aes.IV = derive.GetBytes(16);
        var plain = Encoding.UTF8.GetBytes("\u0010{\"DeveloperId\":\"x\"}");
        using var encryptor = aes.CreateEncryptor();

        var expected = encryptor.TransformFinalBlock(plain, 0, plain.Length);

        Assert.Equal(expected, CryptUtil.Encrypt(plain, Settings.CipherPassphrase, Settings.CipherSalt));
        Assert.Equal(expected, Settings.CreateCipher().Encrypt(plain));
    }

    [Theory]
    [InlineData(0, 16)]
    [InlineData(15, 16)]
    [InlineData(16, 32)]
    [InlineData(1000, 1008)]
    public void Round_trips_with_PKCS7_padding(int length, int cipherLength)
    {
        // Padding always adds at least one byte: 15 bytes fill one block of 16, 16 bytes need a
        // second, and 1000 bytes grow to 63 blocks, 1008 bytes.
        var plain = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();

        var sealed_ = CryptUtil.Encrypt(plain, Settings.CipherPassphrase);

        Assert.Equal(cipherLength, sealed_.Length);
        Assert.Equal(plain, CryptUtil.Decrypt(sealed_, Settings.CipherPassphrase));
        Assert.Equal(sealed_, CryptUtil.Encrypt(plain, Settings.CipherPassphrase)); // fixed key and IV
    }

    [Fact]
    public void A_wrong_pass_phrase_or_a_cut_ciphertext_raises()
    {
        var sealed_ = CryptUtil.Encrypt([1, 2, 3], Settings.CipherPassphrase);

        // Three bytes encrypt to one block of 16; cut to 15 it is no whole block any more.
        Assert.ThrowsAny<CryptographicException>(() => CryptUtil.Decrypt(sealed_[..15], Settings.CipherPassphrase));
        var wrong = new NimbraCipher("WrongPhrase13", Settings.CipherSalt);
        Assert.ThrowsAny<CryptographicException>(() => wrong.Decrypt(Settings.CreateCipher().Encrypt(new byte[40])));
    }
}
