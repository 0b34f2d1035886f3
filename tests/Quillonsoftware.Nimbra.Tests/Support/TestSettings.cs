namespace Quillonsoftware.Nimbra.Tests.Support;

internal static class TestSettings
{
    /// <summary>The shipped development settings, as copied beside the test binaries.</summary>
    public static NimbraSettings Shipped { get; } = NimbraSettings.Load(Path.Combine(AppContext.BaseDirectory, NimbraSettings.FileName),
        _ => null);

    public static Save.NimbraCipher Cipher { get; } = Shipped.CreateCipher();

    public static NimbraSettings WithEntryPort(int port) => new()
    {
        EntryIPv4 = "127.0.0.1",
        EntryIPv6 = "::1",
        EntryPort = port,
        HandshakeSeed = Shipped.HandshakeSeed,
        HandshakeKey = Shipped.HandshakeKey,
        CipherPassphrase = Shipped.CipherPassphrase,
        CipherSalt = Shipped.CipherSalt,
        DeveloperId = Shipped.DeveloperId,
        ProjectId = Shipped.ProjectId,
        AccessCode = Shipped.AccessCode,
    };
}
