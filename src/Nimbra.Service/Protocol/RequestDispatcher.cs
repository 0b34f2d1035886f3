/*
 * Turns each decoded request into the one reply that goes back. Authentication is handled first,
 * and until it has succeeded any other signal ends the session. After that the signal picks a
 * table operation, which parses the raw body itself, and the result is wrapped in a reply carrying
 * the same signal. What belongs to a connection, its authenticated flag and its owned rows, lives
 * in the SessionInfo passed to each call, not in the dispatcher.
 */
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
public sealed class RequestDispatcher
{
    private readonly TableOperations _operations;
    private readonly Credentials _credentials;
    // Lines a flood of bad requests would otherwise repeat once per request.
    private readonly RepeatedLine _refused;
    private readonly RepeatedLine _noMatch;
    private readonly RepeatedLine _authenticationFailed;

    public RequestDispatcher(TableOperations operations, Credentials credentials, ServiceLog log)
    {
        _operations = operations;
        _credentials = credentials;
        _refused = log.Repeated(log.Warn);
        _noMatch = log.Repeated(log.Info);
        _authenticationFailed = log.Repeated(log.Warn);
    }

    public async Task<Reply> AnswerAsync(NimbraMessage request, SessionInfo session, CancellationToken cancel)
    {
        var signal = request.SignalType;
        if (signal == Signal.Authentication) return Authenticate(request, session);
        // This check must stay ahead of the switch, because the table operations know nothing of
        // authentication.
        if (!session.IsAuthenticated) throw new SessionEndedException($"{signal} before authentication");
        var body = request.Message;
        try
        {
            // A null id from an insert or a take-over is sent as empty text, the same answer a
            // refusal gets. The SessionEndedException for an unknown signal matches neither catch
            // below, so it reaches the caller unchanged.
            return signal switch
            {
                Signal.InsertData => Reply.Text(signal, await _operations.InsertAsync(body, session.Owned, cancel) ?? ""),
                Signal.UpdateData => Reply.Flag(signal, await _operations.UpdateAsync(body, cancel)),
                Signal.SetTakeOverInfo => Reply.Flag(signal, await _operations.SetTakeOverInfoAsync(body, session.Owned, cancel)),
                Signal.WhereAny => Rows(signal, await _operations.WhereAnyAsync(body, cancel)),
                Signal.GetUserData => await _operations.GetAsync(body, cancel) is { } row
                    ? Reply.Streamed(signal, (stream, token) => RowsJson.WriteObjectAsync(stream, row, token))
                    : Reply.Text(signal, []),
                Signal.DataTakeOver => Reply.Text(signal, await TakeOverAsync(body, session, cancel) ?? ""),
                Signal.GetRanking => Reply.Text(signal, await _operations.RankingAsync(body, cancel)),
                _ => throw new SessionEndedException($"unknown signal {(byte)signal}"),
            };
        }
        catch (RefusedRequestException refused) when (signal is Signal.InsertData or Signal.UpdateData or Signal.SetTakeOverInfo or Signal.DataTakeOver)
        {
            _refused.Write($"{session}: {signal} refused: {refused.Message}");
            // The session stays open here: a refused InsertData answers with empty text, a refused
            // UpdateData with the octet 0.
            return signal is Signal.InsertData or Signal.DataTakeOver ? Reply.Text(signal, "") : Reply.Flag(signal, false);
        }
        catch (Exception error) when (error is RefusedRequestException or MalformedRequestException)
        {
            // A malformed body ends up here for every signal, since the catch above takes only
            // refusals: an UpdateData with broken JSON closes the connection instead of answering
            // 0.
            throw new SessionEndedException($"{signal} {(error is RefusedRequestException ? "refused" : "malformed")}: {error.Message}", error);
        }
    }

    /// <summary>
    /// The rows are already read when this runs and only the JSON writing waits for sending, so an
    /// error while writing falls outside the catches in AnswerAsync.
    /// </summary>
    private static Reply Rows(Signal signal, IReadOnlyList<Storage.StoredRow> rows) =>
        Reply.Streamed(signal, (stream, token) => RowsJson.WriteArrayAsync(stream, rows, token));

    private Reply Authenticate(NimbraMessage request, SessionInfo session)
    {
        // Each attempt overwrites the flag, so a failed one also withdraws an earlier success.
        session.IsAuthenticated = _credentials.Check(request.Message);
        if (session.IsAuthenticated) return Reply.Flag(Signal.Authentication, true);
        _authenticationFailed.Write($"{session}: authentication failed");
        return Reply.Flag(Signal.Authentication, false) with { EndsSession = true };
    }

    private async Task<string?> TakeOverAsync(byte[] body, SessionInfo session, CancellationToken cancel)
    {
        IPAddress peer = session.Peer;
        var id = await _operations.TakeOverAsync(body, peer, session.Owned, cancel);
        if (id is null) _noMatch.Write($"{peer}: take-over found no match (or is held back after repeated failures)");
        return id;
    }
}
