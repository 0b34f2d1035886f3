using System.Text;

namespace Quillonsoftware.Nimbra;

/// <summary>
/// One message of the backend protocol: the frame kind, the signal octet that leads the payload and the body
/// after it. The default value (all zero, no body) stands for "nothing read yet".
/// </summary>
public readonly struct NimbraMessage : IEquatable<NimbraMessage>
{
    /// <summary>Frame kind; the value is the opcode on the wire.</summary>
    public enum Type : byte
    {
        Continuation = 0,
        Text = 1,
        Binary = 2,
        Close = 8,
        Ping = 9,
        Pong = 10,
        /// <summary>Never on the wire: what a reader returns when the connection went away.</summary>
        DisConnect = 255,
    }

    /// <summary>What a message asks for or answers; the first octet of the payload.</summary>
    public enum Signal : byte
    {
        Unknown = 0,
        GetAccessPoint = 1,
        GetServerTime = 2,
        Authentication = 16,
        GetAll = 32,
        WhereAny = 33,
        WhereAnySpecificColumns = 34,
        WhereId = 48,
        InsertData = 49,
        UpdateData = 50,
        DeleteData = 51,
        GetUserData = 64,
        DataTakeOver = 65,
        GetTakeOverInfo = 66,
        SetTakeOverInfo = 67,
        WhereEnabled = 80,
        GetNode = 96,
        GetNodes = 97,
        GetFirstNodes = 98,
        GetSecondNodes = 99,
        GetThirdNodes = 100,
        InsertFirstNode = 103,
        InsertSecondNode = 104,
        InsertThirdNode = 105,
        /// <summary>Our own addition to the vocabulary: the top players' names and scores, read-only.</summary>
        GetRanking = 112,
    }

    // Requests with these signals carry an access code or a password in their body.
    private static readonly HashSet<Signal> SecretBearingSignals =
        [Signal.Authentication, Signal.DataTakeOver, Signal.SetTakeOverInfo];

    private readonly byte[]? _message;

    public NimbraMessage(Signal signal, string text) : this(Type.Text, signal, Encoding.UTF8.GetBytes(text)) { }

    public NimbraMessage(Signal signal, byte[] bytes) : this(Type.Binary, signal, bytes) { }

    public NimbraMessage(Type type, Signal signal, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        MessageType = type;
        SignalType = signal;
        _message = bytes;
    }

    /// <summary>
    /// Builds a message from a frame payload: the first octet is the signal, the rest the body. An empty payload
    /// (a bare close, ping or pong from a standard peer) is read as signal <see cref="Signal.Unknown"/> with no body.
    /// </summary>
    public NimbraMessage(Type type, byte[] signalAndBody)
    {
        ArgumentNullException.ThrowIfNull(signalAndBody);
        MessageType = type;
        SignalType = signalAndBody.Length > 0 ? (Signal)signalAndBody[0] : Signal.Unknown;
        _message = signalAndBody.Length > 1 ? signalAndBody[1..] : [];
    }

    public Type MessageType { get; }

    public Signal SignalType { get; }

    /// <summary>The body after the signal octet; empty for the default value.</summary>
    public byte[] Message => _message ?? [];

    /// <summary>False only for the default value, which means no message has been read yet.</summary>
    public bool HasValue => _message is not null;

    /// <summary>A new array holding the signal octet followed by the body: the payload before encipherment.</summary>
    public byte[] SendMessage
    {
        get
        {
            var body = Message;
            var octets = new byte[body.Length + 1];
            octets[0] = (byte)SignalType;
            body.CopyTo(octets, 1);
            return octets;
        }
    }

    /// <summary>True for the results that mean the peer has gone: a close frame or a lost connection.</summary>
    public bool IsDisconnect => MessageType is Type.DisConnect or Type.Close;

    public string GetString() => Encoding.UTF8.GetString(Message);

    public override string ToString() => Format(string.Join(' ', Message), GetString());

    /// <summary>
    /// The text form for log lines: like <see cref="ToString"/>, but the body of a request that carries an access
    /// code or a password is replaced by its length so that secrets never reach a log.
    /// </summary>
    public string ToLogString()
    {
        if (!SecretBearingSignals.Contains(SignalType) || Message.Length == 0) return ToString();
        return Format($"({Message.Length} bytes)", "(hidden)");
    }

    private string Format(string bodyBytes, string bodyText) =>
        string.Format("{0}\n{1} : {2}\n{3}\n{4}", typeof(NimbraMessage).FullName, MessageType, SignalType,
            bodyBytes, bodyText);

    public bool Equals(NimbraMessage other) =>
        MessageType == other.MessageType && SignalType == other.SignalType && HasValue == other.HasValue
        && Message.AsSpan().SequenceEqual(other.Message);

    public override bool Equals(object? obj) => obj is NimbraMessage other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(MessageType, SignalType, Message.Length);

    public static bool operator ==(NimbraMessage left, NimbraMessage right) => left.Equals(right);

    public static bool operator !=(NimbraMessage left, NimbraMessage right) => !left.Equals(right);
}
