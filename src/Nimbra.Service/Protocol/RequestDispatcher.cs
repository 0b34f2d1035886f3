using System.Net;
using Nimbra.Service.Logging;
using Nimbra.Service.Requests;
using Quillonsoftware.Nimbra;
using Signal = Quillonsoftware.Nimbra.NimbraMessage.Signal;

namespace Nimbra.Service.Protocol;

/// <summary>
/// Answers the requests of one authenticated access-point connection, one reply each. A refused request is
/// answered the way the client reads a failure (an empty id, a 0 octet); searches and reads have no failure
/// answer of their own (empty means "none"), so a refused one ends the connection and the client sees a failure.
/// </summary>
public sealed class RequestDispatcher(TableOperations operations, Credentials credentials, ServiceLog log)
{
    public async Task<Reply> AnswerAsync(NimbraMessage request, SessionInfo session, CancellationToken cancel)
    {
        var signal = request.SignalType;
        if (signal == Signal.Authentication) return Authenticate(request, session);
        if (!session.IsAuthenticated) throw new SessionEndedException($"{signal} before authentication");
        var body = request.Message;
        try
        {
            return signal switch
            {
                Signal.InsertData => Reply.Text(signal, await operations.InsertAsync(body, cancel) ?? ""),
                Signal.UpdateData => Reply.Flag(signal, await operations.UpdateAsync(body, cancel)),
                Signal.SetTakeOverInfo => Reply.Flag(signal, await operations.SetTakeOverInfoAsync(body, cancel)),
                Signal.WhereAny => Reply.Text(signal, await operations.WhereAnyAsync(body, cancel)),
                Signal.GetUserData => Reply.Text(signal, await operations.GetAsync(body, cancel) ?? []),
                Signal.DataTakeOver => Reply.Text(signal, await TakeOverAsync(body, session.Peer, cancel) ?? ""),
                _ => throw new SessionEndedException($"unknown signal {(byte)signal}"),
            };
        }
        catch (RefusedRequestException refused) when (signal is Signal.InsertData or Signal.UpdateData or Signal.SetTakeOverInfo or Signal.DataTakeOver)
        {
            log.Warn($"{session}: {signal} refused: {refused.Message}");
            return signal is Signal.InsertData or Signal.DataTakeOver ? Reply.Text(signal, "") : Reply.Flag(signal, false);
        }
        catch (Exception error) when (error is RefusedRequestException or MalformedRequestException)
        {
            throw new SessionEndedException($"{signal} {(error is RefusedRequestException ? "refused" : "malformed")}: {error.Message}", error);
        }
    }

    private Reply Authenticate(NimbraMessage request, SessionInfo session)
    {
        session.IsAuthenticated = credentials.Check(request.Message);
        if (session.IsAuthenticated) return Reply.Flag(Signal.Authentication, true);
        log.Warn($"{session}: authentication failed");
        return Reply.Flag(Signal.Authentication, false) with { EndsSession = true };
    }

    private async Task<string?> TakeOverAsync(byte[] body, IPAddress peer, CancellationToken cancel)
    {
        var id = await operations.TakeOverAsync(body, peer, cancel);
        if (id is null) log.Info($"{peer}: take-over found no match (or is held back after repeated failures)");
        return id;
    }
}
