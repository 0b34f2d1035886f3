/*
 * Plays the desktop's notification service and the systemd user manager on a bus that the caller
 * supplies. StartAsync connects and, for each service wanted, adds a handler at its object path
 * before claiming its bus name, so whoever finds the name also finds an answer. Requests are
 * sorted by member name, their arguments read in wire order, noted as text and then answered.
 * Tests follow progress through Calls, and look up the details of timers by name.
 */
using Tmds.DBus.Protocol;

namespace Mirukata.Game.Tests.Services;

/// <summary>
/// A notification service and a systemd user manager on a private bus, each answering the calls the game makes
/// and writing them down as text: "Notify ミルカタ 0 title body [hints]", "StartTransientUnit name …".
/// </summary>
internal sealed class FakeDesktopServices : IDisposable
{
    private readonly DBusConnection _connection;
    private readonly List<string> _calls = new();
    /// <summary>
    /// Timers started and not yet stopped; this decides whether a stop request succeeds or gets an
    /// error.
    /// </summary>
    private readonly HashSet<string> _units = new();
    /// <summary>
    /// Raised before use, so the first notification gets 41 and the next 42.
    /// </summary>
    private uint _lastId = 40;

    private FakeDesktopServices(DBusConnection connection) => _connection = connection;

    /// <summary>
    /// Connecting has to be awaited, which a constructor cannot do, so the constructor is private
    /// and this method is the way in.
    /// </summary>
    public static async Task<FakeDesktopServices> StartAsync(string address, bool notifications, bool systemd)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync().ConfigureAwait(false);
        var fake = new FakeDesktopServices(connection);
        if (notifications)
        {
            connection.AddMethodHandler(new Handler("/org/freedesktop/Notifications", fake.Notifications));
            await connection.RequestNameAsync("org.freedesktop.Notifications").ConfigureAwait(false);
        }
        if (systemd)
        {
            connection.AddMethodHandler(new Handler("/org/freedesktop/systemd1", fake.Systemd));
            await connection.RequestNameAsync("org.freedesktop.systemd1").ConfigureAwait(false);
        }
        return fake;
    }

    public IReadOnlyList<string> Calls
    {
        // Returns a copy made under the lock, so a test can count and compare the calls while a
        // handler adds another.
        get { lock (_calls) return _calls.ToList(); }
    }

    /// <summary>The argv of the service each transient timer starts, by timer name.</summary>
    public Dictionary<string, string[]> TimerCommands { get; } = new();

    /// <summary>The environment each timer's service is given, by timer name.</summary>
    public Dictionary<string, string[]> TimerEnvironments { get; } = new();

    private void Note(string call)
    {
        lock (_calls) _calls.Add(call);
    }

    private void Notifications(MethodContext context)
    {
        var reader = context.Request.GetBodyReader();
        switch (context.Request.MemberAsString)
        {
            case "Notify":
            {
                string app = reader.ReadString();
                uint replaces = reader.ReadUInt32();
                // The icon is read only to move the reader on to the title, as the arguments can
                // be reached only in order. The list of actions below is skipped the same way to
                // get to the hints.
                reader.ReadString();
                string summary = reader.ReadString();
                string body = reader.ReadString();
                reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue();
                string channel = hints.TryGetValue("x-mirukata-channel", out var c) ? c.GetString() : "-";
                // A replacing call gets a new number too, so two calls for one game notification
                // are recorded as 41 and then 42.
                uint id = Interlocked.Increment(ref _lastId);
                // Noted before the reply is sent, so a caller that has its answer can rely on the
                // call being in the list.
                Note($"Notify {app} {replaces} {summary} {body} {channel} -> {id}");
                using var reply = context.CreateReplyWriter("u");
                reply.WriteUInt32(id);
                context.Reply(reply.CreateMessage());
                break;
            }
            case "CloseNotification":
                Note($"CloseNotification {reader.ReadUInt32()}");
                context.Reply(context.CreateReplyWriter(null).CreateMessage());
                break;
            default:
                // An unexpected member gets an error reply, so the caller is not left waiting.
                context.ReplyUnknownMethodError();
                break;
        }
    }

    private void Systemd(MethodContext context)
    {
        var reader = context.Request.GetBodyReader();
        switch (context.Request.MemberAsString)
        {
            case "StartTransientUnit":
            {
                string name = reader.ReadString();
                string mode = reader.ReadString();
                var properties = new Dictionary<string, VariantValue>();
                var end = reader.ReadArrayStart(DBusType.Struct);
                while (reader.HasNext(end))
                {
                    // D-Bus starts each struct on an eight-byte boundary, so the reader must skip
                    // the padding before every element.
                    reader.AlignStruct();
                    properties[reader.ReadString()] = reader.ReadVariantValue();
                }
                var auxiliary = reader.ReadArrayStart(DBusType.Struct);
                // Stays empty if the request brings no auxiliary unit; with several, the last name
                // read is the one noted.
                string service = "";
                while (reader.HasNext(auxiliary))
                {
                    reader.AlignStruct();
                    service = reader.ReadString();
                    var serviceEnd = reader.ReadArrayStart(DBusType.Struct);
                    while (reader.HasNext(serviceEnd))
                    {
                        reader.AlignStruct();
                        string key = reader.ReadString();
                        var value = reader.ReadVariantValue();
                        // ExecStart is a list of commands, each holding a path, its argv and a
                        // flag. Item 0 is the first command and its item 1 the argv.
                        if (key == "ExecStart") TimerCommands[name] = value.GetItem(0).GetItem(1).GetArray<string>();
                        if (key == "Environment") TimerEnvironments[name] = value.GetArray<string>();
                    }
                }
                // The property is a list of pairs of timer kind and microseconds, of which the
                // first is used, for example OnActiveUSec with 3001000000. A request without the
                // property throws here.
                ulong usec = properties["TimersMonotonic"].GetItem(0).GetItem(1).GetUInt64();
                string onActive = properties["TimersMonotonic"].GetItem(0).GetItem(0).GetString();
                bool remain = properties["RemainAfterElapse"].GetBool();
                lock (_units) _units.Add(name);
                // The command and environment are stored before this note, so a test that has seen
                // the call in Calls finds them in the dictionaries.
                Note($"StartTransientUnit {name} {mode} {onActive}={usec} remain={remain} service={service}");
                using var reply = context.CreateReplyWriter("o");
                reply.WriteObjectPath("/org/freedesktop/systemd1/job/1");
                context.Reply(reply.CreateMessage());
                break;
            }
            case "StopUnit":
            {
                string name = reader.ReadString();
                bool known;
                // Remove both tests for the timer and forgets it, so a second stop of the same
                // name is reported as unknown.
                lock (_units) known = _units.Remove(name);
                Note($"StopUnit {name} {(known ? "stopped" : "unknown")}");
                if (!known)
                {
                    context.ReplyError("org.freedesktop.systemd1.NoSuchUnit", $"Unit {name} not loaded.");
                    break;
                }
                using var reply = context.CreateReplyWriter("o");
                reply.WriteObjectPath("/org/freedesktop/systemd1/job/2");
                context.Reply(reply.CreateMessage());
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// Ties one object path to a plain delegate. Child paths are declined, and the delegate has
    /// sent its reply by the time it returns, so a completed task is enough.
    /// </summary>
    private sealed class Handler(string path, Action<MethodContext> handle) : IPathMethodHandler
    {
        public string Path => path;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            handle(context);
            return ValueTask.CompletedTask;
        }
    }
}
