using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Routines;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The daily login bonus of the home map: once per day on network-corrected time, on arrival from the title, one
/// weapon item of a five-day cycle. The board shows the cycle's five slots, stamps the days already collected and
/// announces today's gift; it is only given while online with the time difference measured.
/// </summary>
public sealed partial class LoginBonusController : Component
{
    /// <summary>The preference keys of the bonuses given and of the last bonus day (the game's one key table holds them).</summary>
    public static string KEY_CUMULATIVE_LOGIN => PreferenceKeys.CumulativeLogin.Name;
    public static string KEY_LAST_LOGIN_BONUS_DAY => PreferenceKeys.LastLoginBonusDay.Name;

    /// <summary>The board's animator states.</summary>
    public const string NextLoginBonusState = "NextLoginBonus";
    public const string SetNewLoginBonusState = "SetNewLoginBonus";
    public const string DefaultState = "Default";

    /// <summary>The start of the gift's line, by item index; the line ends with <see cref="GiftTextEnd"/>.</summary>
    public static IReadOnlyList<string> GiftNames { get; } = ["「パチンコ", "「バット", "「拳銃", "「機関銃", "「爆弾"];
    public const string GiftTextEnd = "x1」\nをGET！";

    /// <summary>How long the board waits before it marks today's slot, and before the frame moves on after the gift.</summary>
    public const float MarkDelaySeconds = 1f;
    public const float NextFrameDelaySeconds = 0.5f;

    private LoginBonusDays? _days;

    /// <summary>The item index given on each day of the cycle.</summary>
    public static IReadOnlyList<int> loginBonusTable => LoginBonusDays.loginBonusTable;

    public IReadOnlyList<LoginBonus> loginBonusArray { get; set; } = [];

    /// <summary>The slot the frame marks.</summary>
    public int cumulativeLogin { get; private set; }

    /// <summary>0 while today's gift is being announced, 1 once it has been.</summary>
    public int state { get; private set; }

    public GameObject LoginBonusCanvas { get; set; } = null!;
    public GameObject okParent { get; set; } = null!;
    public Animator loginBonusAnime { get; set; } = null!;
    public RectTransform nextLoginBonusFrame { get; set; } = null!;
    public GameObject getLoginBonusPanel { get; set; } = null!;
    public LoginBonus getLoginBonus { get; set; } = null!;
    public Text getLoginBonusText { get; set; } = null!;
    public GameObject closeButton { get; set; } = null!;

    private LoginBonusDays Days => _days ??= new LoginBonusDays(World.Prefs, () => NetworkTime);

    /// <summary>The bonuses given so far (stored under "CumulativeLogin"; writing saves).</summary>
    public int CumulativeLogin { get => Days.CumulativeLogin; set => Days.CumulativeLogin = value; }

    /// <summary>The day of the last bonus (stored under "LastLoginBonusDay"; writing saves).</summary>
    public DateTime LastLoginBonusDay { get => Days.LastLoginBonusDay; set => Days.LastLoginBonusDay = value; }

    /// <summary>Whether the difference between network and device time has been measured.</summary>
    public bool IsNetworkTime => Database.Instance?.timeDifference.HasValue == true;

    /// <summary>Whether the device reports the internet as reachable.</summary>
    public bool IsNetwork => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();

    /// <summary>The device's local time corrected by the network, when the difference is known.</summary>
    public DateTime NetworkTime => World.Clock.Now + (Database.Instance?.timeDifference ?? TimeSpan.Zero);

    /// <inheritdoc cref="LoginBonusDays.GetLoginBonus"/>
    public int? GetLoginBonus(DateTime loginDay) => Days.GetLoginBonus(loginDay);

    /// <summary>
    /// Gives today's gift when it is due: shows the board with the days of this cycle stamped, adds the item to the
    /// player's stock and, after a second, marks today's slot. Offline, or before the time is measured, nothing
    /// happens and nothing is stored; the next arrival on the home map checks again.
    /// </summary>
    public void CheckLoginBonus()
    {
        if (!IsNetworkTime || !IsNetwork) return;
        if (GetLoginBonus(NetworkTime) is not int gift) return;

        LoginBonusCanvas.SetActive(true);
        okParent.SetActive(true);
        getLoginBonusText.Content = GiftNames[gift] + GiftTextEnd;
        getLoginBonus.Show(gift, false);
        Database.Instance!.ModifyItem(gift, 1, 0);

        cumulativeLogin = CumulativeLogin % loginBonusArray.Count;
        for (int j = 0; j < loginBonusArray.Count; j++) loginBonusArray[j].Show(loginBonusTable[j], j < cumulativeLogin);
        MoveFrame(cumulativeLogin);
        CumulativeLogin += 1;
        GameLog.Home.Info($"Login bonus: item {gift} for day {cumulativeLogin + 1} of the cycle ({CumulativeLogin} in all).");
        StartCoroutine(PlayAfter(MarkDelaySeconds, NextLoginBonusState));
    }

    private IEnumerator PlayAfter(float seconds, string stateName)
    {
        yield return new WaitForSeconds(seconds);
        loginBonusAnime.Play(stateName);
    }

    private void MoveFrame(int slot)
    {
        nextLoginBonusFrame.SetParent(loginBonusArray[slot].Transform, worldPositionStays: false);
        nextLoginBonusFrame.AnchoredPosition = System.Numerics.Vector2.Zero;
        nextLoginBonusFrame.SetAsLastSibling();
    }
}
