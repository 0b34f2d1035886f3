using Quillonsoftware.Nimbra;

namespace Nimbra.Service.Protocol;

/// <summary>
/// The answer to one request, and whether the connection ends once it is sent. A body that can be large (rows)
/// is written by <see cref="StreamedBody"/> straight into the frames as it is produced, never held whole.
/// </summary>
public readonly record struct Reply(NimbraMessage Message, bool EndsSession = false, Func<Stream, CancellationToken, Task>? StreamedBody = null)
{
    public static Reply Text(NimbraMessage.Signal signal, string text) => new(new NimbraMessage(signal, text));

    public static Reply Text(NimbraMessage.Signal signal, byte[] utf8) => new(new NimbraMessage(NimbraMessage.Type.Text, signal, utf8));

    /// <summary>A text answer whose body is written to the given stream when it is sent.</summary>
    public static Reply Streamed(NimbraMessage.Signal signal, Func<Stream, CancellationToken, Task> body) =>
        new(new NimbraMessage(NimbraMessage.Type.Text, signal, []), StreamedBody: body);

    /// <summary>A yes/no answer: the client reads the first body octet, above 0 for yes.</summary>
    public static Reply Flag(NimbraMessage.Signal signal, bool yes) => new(new NimbraMessage(signal, [(byte)(yes ? 1 : 0)]));
}
