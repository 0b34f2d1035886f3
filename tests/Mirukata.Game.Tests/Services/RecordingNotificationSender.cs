/*
 * Records notification calls instead of sending them: the interface methods format their arguments
 * into one line of text, and Note stores it with the id of the calling thread. Calls and Threads
 * read the same list in the same order, so their entries match by index.
 */
using Util.Native.Notification;

namespace Mirukata.Game.Tests.Services;

/// <summary>A notification sender that writes down each call, with its arguments in the bridge's order and the thread it came on.</summary>
internal sealed class RecordingNotificationSender : INotificationSender
{
    /// <summary>
    /// Also the lock object; Note and both readers take it, so calls may arrive on different
    /// threads.
    /// </summary>
    private readonly List<(string Call, int Thread)> _calls = new();

    public bool Permitted { get; set; } = true;

    public IReadOnlyList<string> Calls
    {
        // Copies under the lock, so the caller's list does not change when later calls arrive.
        get { lock (_calls) return _calls.Select(c => c.Call).ToList(); }
    }

    public IReadOnlyList<int> Threads
    {
        get { lock (_calls) return _calls.Select(c => c.Thread).ToList(); }
    }

    public void CreateChannelGroup(int groupId, string groupName) => Note($"createChannelGroup({groupId}, {groupName})");

    public void CreateChannel(int groupId, int notificationId, string channelName, string description, bool isVibration, bool isLighting, bool isShowBadge) =>
        Note($"createChannel({groupId}, {notificationId}, {channelName}, {description}, {isVibration}, {isLighting}, {isShowBadge})");

    public void Register(int notificationId, string title, string message, int delaySeconds) =>
        Note($"register({notificationId}, {title}, {message}, {delaySeconds})");

    public void Cancel(int notificationId) => Note($"cancel({notificationId})");

    public bool IsNotificationPermitted()
    {
        // The question is recorded like the other calls; Permitted decides just the answer.
        Note("isNotificationPermitted()");
        return Permitted;
    }

    private void Note(string call)
    {
        lock (_calls) _calls.Add((call, Environment.CurrentManagedThreadId));
    }
}
