using System.Security.Cryptography;
using System.Text;

namespace Quillonsoftware.Nimbra.Save;

/// <summary>
/// The body cipher of the backend protocol: AES-256 in CBC mode with PKCS#7 padding, key and IV derived from a
/// pass phrase with PBKDF2-HMAC-SHA1. Key and IV are fixed per pass phrase and salt, so equal plaintexts give
/// equal ciphertexts; the peer relies on exactly this.
/// </summary>
public static class CryptUtil
{
    public const int KeySize = 256;
    public const int BlockSize = 128;
    public const int IterationCount = 1000;

    /// <summary>Enciphers with the pass phrase and the configured salt.</summary>
    public static byte[] Encrypt(byte[] source, string password) => Encrypt(source, password, NimbraConfig.Settings.CipherSalt);

    /// <summary>Deciphers with the pass phrase and the configured salt.</summary>
    public static byte[] Decrypt(byte[] source, string password) => Decrypt(source, password, NimbraConfig.Settings.CipherSalt);

    public static byte[] Encrypt(byte[] source, string password, string salt)
    {
        GenerateKeyFromPassword(password, salt, KeySize, out var key, BlockSize, out var iv, IterationCount);
        return Encrypt(source, key, iv);
    }

    public static byte[] Decrypt(byte[] source, string password, string salt)
    {
        GenerateKeyFromPassword(password, salt, KeySize, out var key, BlockSize, out var iv, IterationCount);
        return Decrypt(source, key, iv);
    }

    /// <summary>Derives key and IV with the configured salt.</summary>
    public static void GenerateKeyFromPassword(string password, int keySize, out byte[] key, int blockSize, out byte[] iv,
        int iterationCount) =>
        GenerateKeyFromPassword(password, NimbraConfig.Settings.CipherSalt, keySize, out key, blockSize, out iv, iterationCount);

    /// <summary>
    /// PBKDF2-HMAC-SHA1 over the UTF-8 pass phrase: the first keySize/8 derived bytes are the key, the next
    /// blockSize/8 bytes the IV.
    /// </summary>
    public static void GenerateKeyFromPassword(string password, string salt, int keySize, out byte[] key, int blockSize,
        out byte[] iv, int iterationCount)
    {
        ArgumentNullException.ThrowIfNull(password);
        ArgumentNullException.ThrowIfNull(salt);
        int keyLength = keySize / 8;
        var derived = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(salt),
            iterationCount, HashAlgorithmName.SHA1, keyLength + blockSize / 8);
        key = derived[..keyLength];
        iv = derived[keyLength..];
    }

    internal static byte[] Encrypt(byte[] source, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(source);
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(source, iv, PaddingMode.PKCS7);
    }

    internal static byte[] Decrypt(byte[] source, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(source);
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(source, iv, PaddingMode.PKCS7);
    }
}
