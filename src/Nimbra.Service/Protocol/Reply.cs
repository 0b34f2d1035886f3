using Quillonsoftware.Nimbra;

namespace Nimbra.Service.Protocol;

/// <summary>The answer to one request, and whether the connection ends once it is sent.</summary>
public readonly record struct Reply(NimbraMessage Message, bool EndsSession = false)
{
    public static Reply Text(NimbraMessage.Signal signal, string text) => new(new NimbraMessage(signal, text));

    public static Reply Text(NimbraMessage.Signal signal, byte[] utf8) => new(new NimbraMessage(NimbraMessage.Type.Text, signal, utf8));

    /// <summary>A yes/no answer: the client reads the first body octet, above 0 for yes.</summary>
    public static Reply Flag(NimbraMessage.Signal signal, bool yes) => new(new NimbraMessage(signal, [(byte)(yes ? 1 : 0)]));
}
