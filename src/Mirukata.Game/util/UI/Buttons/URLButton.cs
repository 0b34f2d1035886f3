using Mirukata.Game;
using Mirukata.Engine;
using Mirukata.Engine.Storage;
using Mirukata.Engine.UI;

namespace Util.UI.Buttons;

/// <summary>
/// Opens <see cref="TargetURL"/> in the user's browser when its button is clicked. Only complete http and https
/// addresses are handed to the host; anything else (a file, a script, another program's scheme) is refused and
/// logged, so a wrong address in a template cannot make the click run something on the user's machine.
/// </summary>
public class URLButton : Component
{
    private Button? _button;

    public string TargetURL { get; set; } = "http://";

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button == null)
        {
            GameLog.Controls.Error($"URLButton on '{Name}' has no button to listen to.");
            return;
        }
        _button.OnClick.AddListener(OnClicked);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClicked);

    private void OnClicked() => OpenTarget();

    /// <summary>Opens the address when it is a web address; true when the host took it.</summary>
    public bool OpenTarget()
    {
        if (!IsWebAddress(TargetURL, out var uri))
        {
            GameLog.Controls.Warning($"URLButton on '{Name}' refused to open \"{TargetURL}\": only http and https addresses are opened.");
            return false;
        }
        if (Application.OpenUrl(uri.AbsoluteUri)) return true;
        GameLog.Controls.Warning($"URLButton on '{Name}': the browser could not be asked to open {uri.AbsoluteUri}.");
        return false;
    }

    internal static bool IsWebAddress(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}
