using System.Security.Cryptography;

namespace Quillonsoftware.Nimbra.Save;

/// <summary>
/// The body cipher bound to one pass phrase and salt. Deriving the key takes a thousand hash rounds, so a
/// connection derives it once here instead of once per message.
/// </summary>
public sealed class NimbraCipher
{
    private readonly byte[] _key;
    private readonly byte[] _iv;

    public NimbraCipher(string passphrase, string salt)
    {
        CryptUtil.GenerateKeyFromPassword(passphrase, salt, CryptUtil.KeySize, out _key, CryptUtil.BlockSize, out _iv,
            CryptUtil.IterationCount);
    }

    public byte[] Encrypt(byte[] source) => CryptUtil.Encrypt(source, _key, _iv);

    /// <summary>
    /// A stream that enciphers what is written to it, as <see cref="Encrypt"/> does all at once, into
    /// <paramref name="destination"/> (left open); finish it with <see cref="CryptoStream.FlushFinalBlockAsync"/>.
    /// </summary>
    public CryptoStream EncryptingStream(Stream destination)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        aes.IV = _iv;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        return new CryptoStream(destination, aes.CreateEncryptor(), CryptoStreamMode.Write, leaveOpen: true);
    }

    /// <exception cref="System.Security.Cryptography.CryptographicException">The octets are not a valid ciphertext.</exception>
    public byte[] Decrypt(byte[] source) => CryptUtil.Decrypt(source, _key, _iv);

    public override string ToString() => nameof(NimbraCipher);
}
