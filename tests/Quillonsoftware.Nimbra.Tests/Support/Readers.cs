/*
 * Runs one message read through either the stepped enumerator or the awaited task, picked by name,
 * so a theory fed from Both can make the same assertions on each.
 */
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Save;

namespace Quillonsoftware.Nimbra.Tests.Support;

/// <summary>The two ways the library reads a message, so that every reading rule is checked on both.</summary>
internal static class Readers
{
    public const string Stepped = "stepped";
    public const string Awaited = "awaited";

    public static TheoryData<string> Both => [Stepped, Awaited];

    /// <summary>
    /// Any name other than Stepped takes the awaited path, which blocks the calling thread until
    /// the message is in.
    /// </summary>
    public static NimbraMessage Read(string reader, Stream stream, NimbraCipher? cipher, int maxMessageLength = int.MaxValue) =>
        reader == Stepped
            ? Routines.ReadToEnd(NimbraExtension.DecryptRead(null, null, stream, cipher, maxMessageLength, null))
            : NimbraExtension.ReadMessageAsync(stream, cipher, maxMessageLength, CancellationToken.None).GetAwaiter().GetResult();

    public static NimbraMessage Read(string reader, byte[] bytes, NimbraCipher? cipher = null) =>
        Read(reader, new MemoryStream(bytes), cipher);
}
