using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Nimbra.Service.Security;

/// <summary>
/// Take-over passwords are kept only as salted PBKDF2-SHA256 hashes, written as
/// "pbkdf2-sha256$iterations$salt$hash" so that the count can be raised later without breaking stored rows.
/// Each hash costs a noticeable slice of a core, so only a few run at once and never on the I/O path.
/// </summary>
public sealed class PasswordHasher
{
    /// <summary>OWASP's current recommendation for PBKDF2-HMAC-SHA256.</summary>
    public const int DefaultIterations = 600_000;

    private const string Scheme = "pbkdf2-sha256";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    /// <summary>A stored count above this is treated as damage rather than spent as CPU time.</summary>
    private const int MaxStoredIterations = 10_000_000;

    private readonly int _iterations;
    private readonly SemaphoreSlim _slots = new(Math.Max(1, Environment.ProcessorCount / 2));
    private readonly Lazy<string> _decoy;

    public PasswordHasher(int iterations = DefaultIterations)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        _iterations = iterations;
        _decoy = new Lazy<string>(() => Hash(Convert.ToBase64String(RandomNumberGenerator.GetBytes(16))));
    }

    public string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, _iterations);
        return string.Join('$', Scheme, _iterations.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>
    /// Whether the password matches the stored hash. With no stored hash it still derives one against a decoy,
    /// so an unknown mail address answers as slowly as a wrong password.
    /// </summary>
    public bool Verify(string password, string? stored)
    {
        if (stored is null)
        {
            Matches(password, _decoy.Value);
            return false;
        }
        return Matches(password, stored);
    }

    public async Task<string> HashAsync(string password, CancellationToken cancel) =>
        await RunLimitedAsync(() => Hash(password), cancel);

    public async Task<bool> VerifyAsync(string password, string? stored, CancellationToken cancel) =>
        await RunLimitedAsync(() => Verify(password, stored), cancel);

    private async Task<T> RunLimitedAsync<T>(Func<T> work, CancellationToken cancel)
    {
        await _slots.WaitAsync(cancel);
        try
        {
            return await Task.Run(work, cancel);
        }
        finally
        {
            _slots.Release();
        }
    }

    private static bool Matches(string password, string stored)
    {
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var iterations)
            || iterations is < 1 or > MaxStoredIterations) return false;
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            expected = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        var actual = Derive(password, salt, iterations, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    private static byte[] Derive(string password, byte[] salt, int iterations, int length = HashBytes) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, length);
}
