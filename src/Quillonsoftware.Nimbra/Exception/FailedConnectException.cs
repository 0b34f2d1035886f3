namespace Quillonsoftware.Nimbra.Exception;

/// <summary>The entry server, the access point or the upgrade handshake could not be reached or agreed with.</summary>
public class FailedConnectException : NimbraException
{
    public const string DefaultMessage = "接続に失敗しました";

    public FailedConnectException() : base(DefaultMessage) { }

    public FailedConnectException(string message) : base(message) { }
}
