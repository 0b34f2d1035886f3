namespace Nimbra.Service.Protocol;

/// <summary>The peer did something that ends its connection; the message is the log line's reason.</summary>
public sealed class SessionEndedException(string reason, Exception? inner = null) : Exception(reason, inner);
