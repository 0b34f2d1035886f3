using System.Net.Sockets;
using System.Security.Cryptography;
using Quillonsoftware.Nimbra.Exception;
using Quillonsoftware.Nimbra.Extension;

namespace Nimbra.Service.Protocol;

/// <summary>How every port tells the ways a connection ends apart, and how it says goodbye to the client.</summary>
internal static class SessionEnd
{
    /// <summary>The peer went away: there is nobody left to answer.</summary>
    public static bool IsConnectionLost(Exception error) => error is IOException or SocketException or ObjectDisposedException;

    /// <summary>The peer broke the protocol (a bad frame, a body that does not decipher, a refused step).</summary>
    public static bool IsPeerFault(Exception error) =>
        error is SessionEndedException or IllegalMessageReceiveException or CryptographicException;

    /// <summary>Tells the client the connection ends (it takes a close frame as a disconnect); it may be gone already.</summary>
    public static async Task SendCloseAsync(NetworkStream network)
    {
        try
        {
            using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            await NimbraExtension.CloseAsync(network, isMask: false, deadline.Token);
        }
        catch (Exception error) when (IsConnectionLost(error) || error is OperationCanceledException)
        {
            // Nobody left to tell.
        }
    }
}
