namespace Quillonsoftware.Nimbra.Tests.Support;

internal static class TestSettings
{
    /// <summary>The shipped development settings, as copied beside the test binaries.</summary>
    public static NimbraSettings Shipped { get; } = NimbraSettings.Load(Path.Combine(AppContext.BaseDirectory, NimbraSettings.FileName),
        _ => null);

    public static Save.NimbraCipher Cipher { get; } = Shipped.CreateCipher();

    public static NimbraSettings WithEntryPort(int port) => Shipped.WithEntry("127.0.0.1", "::1", port);
}
