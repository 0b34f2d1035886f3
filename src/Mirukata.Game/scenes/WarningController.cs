using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Util.Singleton;
using Util.Sounds;
using Util.UI.Buttons;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The message window every screen uses to tell the player of a failure or a result: a text, an optional
/// picture and a button that closes it, above every screen and the loading screen. A message that comes while
/// another is shown waits its turn, so none is overwritten before it was read; the same message already shown
/// or waiting is not queued a second time. It lives across scene changes and is shown and hidden, never remade.
/// </summary>
public sealed class WarningController : SingletonBehaviour<WarningController>
{
    public const string NetworkError = "通信に失敗しました。\nネットワーク状況を確認して\n再度お試しください。";
    public const string DuplicateMailAddress = "このメールアドレスは既に登録されています。";
    public const string FailedChangeAccount = "データの取得に失敗しました";
    public const string FailedShowMovie = "動画広告の読み込みに失敗しました。\n時間を置いて再度お試しください。";
    public const string IllegalAddressOrPassword = "メールアドレスもしくは\nパスワードが正しくありません。";

    /// <summary>Above every screen, the loading screen included.</summary>
    public const int SortingOrder = 1000;

    private readonly Queue<Message> _waiting = new();
    private readonly Action _closeByBackKey;
    private Message? _shown;

    private readonly record struct Message(string Content, Sprite? Picture);

    public WarningController() => _closeByBackKey = Close;

    /// <summary>The message's text.</summary>
    public Text warning { get; set; } = null!;

    /// <summary>The message's picture, hidden for a message without one.</summary>
    public Image image { get; set; } = null!;

    /// <summary>The part that is shown and hidden: the dimmed screen, the panel and its button.</summary>
    public GameObject Window { get; set; } = null!;

    /// <summary>How many messages wait behind the one shown.</summary>
    public int WaitingCount => _waiting.Count;

    protected override void Initialize()
    {
        GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        Window.SetActive(false);
    }

    /// <summary>Shows <paramref name="content"/>, with <paramref name="sprite"/> or without a picture; after the message shown now, if there is one.</summary>
    public void Active(string content, Sprite? sprite = null)
    {
        var message = new Message(content, sprite);
        GameLog.Scenes.Info($"Message: {content.Replace("\n", " ")}");
        if (_shown == null)
        {
            Show(message);
            return;
        }
        if (_shown == message || _waiting.Contains(message)) return;
        _waiting.Enqueue(message);
    }

    /// <summary>Whether a message is on screen (callers wait for the player to close it).</summary>
    public bool ActiveSelf() => Window.ActiveSelf;

    /// <summary>What the close button and the back key do: the next waiting message, or the window hides.</summary>
    public void Close()
    {
        if (_shown == null) return;
        if (_waiting.TryDequeue(out var next))
        {
            Show(next);
            return;
        }
        _shown = null;
        Window.SetActive(false);
        AndroidEscapeController.Instance?.Remove(_closeByBackKey);
    }

    /// <summary>The close button's click: its sound, then <see cref="Close"/>.</summary>
    public void CloseClicked()
    {
        if (SoundManager.Instance is { } sounds && sounds.IsContainsSE(SE._01_ButtonPress)) sounds.PlaySE(SE._01_ButtonPress, false, 0f, true);
        Close();
    }

    protected override void DestroyEvent() => AndroidEscapeController.Instance?.Remove(_closeByBackKey);

    private void Show(Message message)
    {
        _shown = message;
        warning.Content = message.Content;
        image.Sprite = message.Picture;
        image.GameObject.SetActive(message.Picture != null);
        Window.SetActive(true);
        // The window answers the back key while it is up, before the screen beneath it.
        AndroidEscapeController.Instance?.Remove(_closeByBackKey);
        AndroidEscapeController.Instance?.Add(_closeByBackKey);
    }
}
