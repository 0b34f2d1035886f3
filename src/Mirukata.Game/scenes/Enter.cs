using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Templates;
using Util.Scenes;
using Util.Sounds;
using Util.UI.Buttons;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The title screen: the logo settles, the tap prompt pulses, and a tap goes on to the first-run screen (no
/// name yet, or the terms not accepted) or to the home map. A small form takes over another device's save by
/// mail address and password; the back key asks whether to quit.
/// </summary>
public sealed class Enter : Component
{
    private readonly Action _askToQuit;

    public Enter() => _askToQuit = AskToQuit;

    public Holder_start HS { get; set; } = null!;
    public InputField InputMailAddressForLogin { get; set; } = null!;
    public InputField InputPWForLogin { get; set; } = null!;
    public CustomButton confirmBtn_login { get; set; } = null!;
    public RectTransform SeasonTransform { get; set; } = null!;

    /// <summary>The question the back key asks on this screen.</summary>
    public QuitQuestion Quit { get; set; } = null!;

    /// <summary>The log line of the moment the title takes a tap.</summary>
    public const string ReadyLine = "The title is ready for a tap.";

    /// <summary>True once the logo has settled and the start button takes a tap.</summary>
    public bool IsReady => HS.StartBtn.Interactable;

    protected override void Awake() => SeasonEffects.Place(SeasonEffects.ForTitle(World.Clock.Now), SeasonTransform);

    protected override void OnEnable() => AndroidEscapeController.Instance?.Add(_askToQuit);

    protected override void OnDisable() => AndroidEscapeController.Instance?.Remove(_askToQuit);

    protected override void Start()
    {
        try
        {
            NowLoadingWindow.Instance?.FadeOut();
            Database.Instance!.PlayBGM(BGM._02_sora, false);
        }
        catch (Exception e)
        {
            // The title stays usable without its music or with a loading screen that will not go.
            GameLog.Scenes.Error($"The title could not start its music or uncover itself: {e.Message}\n{e.StackTrace}");
        }
        Anime();
    }

    /// <summary>The logo drops in from above as it fades in; then the prompt fades in and pulses, and the start button takes a tap.</summary>
    public void Anime()
    {
        var logo = HS.Title.Transform;
        var logoImage = HS.Title.GetComponent<Graphic>()!;
        var tap = HS.Tap.GetComponent<Graphic>()!;
        HS.StartBtn.Interactable = false;
        float rest = logo.AnchoredPosition.Y;
        logo.AnchoredPosition = new Vector2(logo.AnchoredPosition.X, rest + Theme.TitleLogoDrop);
        logoImage.Alpha = 0f;
        tap.Alpha = 0f;

        logoImage.DoFade(1f, 1f).SetDelay(0.5f);
        Tweens.To(() => logo.AnchoredPosition.Y, y => logo.AnchoredPosition = new Vector2(logo.AnchoredPosition.X, y), rest, 0.7f)
            .SetDelay(0.5f).SetEase(Ease.OutCubic).SetTarget(logo)
            .OnComplete(() =>
            {
                // The prompt fades in once, then breathes between full strength and a dim that stays readable
                // over the town, growing as it brightens.
                tap.DoFade(1f, 1f).OnComplete(() => tap.DoFade(Theme.TapPromptDimAlpha, 1f).SetLoops(-1, LoopType.PingPong));
                HS.Tap.Transform.DoScale(Vector3.One, 1f)
                    .OnComplete(() => HS.Tap.Transform.DoScale(Theme.TapPromptPulseScale, 1f).SetLoops(-1, LoopType.PingPong));
                HS.StartBtn.Interactable = true;
                GameLog.Scenes.Info(ReadyLine);
            });
    }

    /// <summary>The start button: the first-run screen for a new player, else the home map.</summary>
    public void BtnClick()
    {
        // One change of screen: a second tap while the fade runs would ask for a second.
        HS.StartBtn.Interactable = false;
        var prefs = World.Prefs;
        bool newPlayer = PreferenceKeys.PlayerName.Get(prefs) == "" || PreferenceKeys.TermOfService.Get(prefs) == 0;
        SceneController.Instance.FadeChangeScene(GameBoot.BuiltOrNext(newPlayer ? Scene.TermsofService : Scene.Global));
    }

    /// <summary>The take-over form's button is pressable only with both a mail address and a password.</summary>
    public void CheckText() =>
        confirmBtn_login.Interactable = InputMailAddressForLogin.Text != "" && InputPWForLogin.Text != "";

    /// <summary>Takes over the save of the account with the form's mail address and password.</summary>
    public void Continue() =>
        StartCoroutine(Database.Instance!.ChangeAccount(InputMailAddressForLogin.Text, InputPWForLogin.Text));

    private void AskToQuit()
    {
        if (!Quit.IsShown) Quit.Show();
    }
}
