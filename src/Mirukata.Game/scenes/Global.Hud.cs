using System.Globalization;
using Mirukata.Game.Data.Keys;
using Util.Formatting;

namespace Mirukata.Game.Scenes;

public sealed partial class Global
{
    private int _shownStamina = int.MinValue;
    private string _shownTimer = "";
    private string? _shownName;
    private int _shownCoins = int.MinValue;

    /// <summary>The refill timer, the hearts and the name; each label is rewritten only when what it shows changes.</summary>
    protected override void Update()
    {
        if (!IsReady) return;
        ShowTimer(StaminaController.Instance?.Timer ?? "");
        int stamina = StoredStamina;
        if (stamina != _shownStamina) ShowHearts(stamina);
        string name = PreferenceKeys.PlayerName.Get(World.Prefs);
        if (name != _shownName)
        {
            _shownName = name;
            PlayerName.Content = name;
        }
        int coins = PreferenceKeys.ZCoin.Get(World.Prefs);
        if (coins != _shownCoins)
        {
            _shownCoins = coins;
            ZcoinText.Content = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowTimer(string timer)
    {
        if (timer == _shownTimer) return;
        _shownTimer = timer;
        OH.Timer.Content = TimerText(timer);
    }

    /// <summary>The controller's countdown (seconds, or empty) as minutes and seconds: 1799 shows as 29:59.</summary>
    public static string TimerText(string timer) =>
        int.TryParse(timer, NumberStyles.AllowLeadingWhite, CultureInfo.InvariantCulture, out int seconds) ? MinutesAndSeconds[seconds] : "";

    // The countdown is never longer than a heart's half hour.
    private static readonly NumberTexts MinutesAndSeconds = new(StaminaController.StaminaHealSeconds, static s => TimeSpan.FromSeconds(s).ToString(@"mm\:ss", CultureInfo.InvariantCulture));

    // Full hearts show the "full" sign where the timer was; fewer show the timer. Both ways, so a heart lost or
    // won while the map is up (the debug menu, the video) never leaves the wrong one showing.
    private void ShowHearts(int stamina)
    {
        _shownStamina = stamina;
        int max = StaminaController.Instance?.GetMax() ?? PreferenceDefaults.FullStamina;
        bool full = stamina >= max;
        fullImage.SetActive(full);
        OH.Timer.GameObject.SetActive(!full);
        OH.CurrentStamina.Content = stamina.ToString(CultureInfo.InvariantCulture);
        OH.MaxStamina.Content = "/" + max.ToString(CultureInfo.InvariantCulture);
        OH.StaminaSlider.Value = max > 0 ? (float)stamina / max : 0f;
    }
}
