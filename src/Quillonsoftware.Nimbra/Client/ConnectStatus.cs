namespace Quillonsoftware.Nimbra.Client;

/// <summary>Where the client's connection stands.</summary>
public enum ConnectStatus : byte
{
    Disconnected = 0,
    Connecting = 1,
    Connected = 2,
}
