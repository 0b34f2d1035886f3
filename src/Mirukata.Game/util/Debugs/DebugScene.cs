using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Util.Scenes;
using Util.Stores.Purchasing;

namespace Util.Debugs;

/// <summary>
/// The debug menu over the home map, for trying the game on a device: shortcuts that change progress, coins and
/// the login bonus, open the tutorial and the credits, and start a test purchase. It keeps no state of its own.
/// </summary>
public sealed class DebugScene : Component
{
    /// <summary>The Z coins one press adds.</summary>
    public const int CoinStep = 100;

    /// <summary>Shows the Z coins held, so a press of the coin button can be seen.</summary>
    public Text? CoinText;

    protected override void Start() => ShowCoins();

    private void ShowCoins()
    {
        if (CoinText != null) CoinText.Content = $"Zコイン：{PreferenceKeys.ZCoin.Get(World.Prefs)}";
    }

    private static Database Db => Database.Instance ?? throw new InvalidOperationException("The debug menu needs the data store.");

    /// <summary>The area entries of the world map this menu opens: areas 2 to 7 (entries 1 to 6).</summary>
    public const int FirstOpenedArea = 1, LastOpenedArea = 6;

    /// <summary>Closes the menu; the login bonus is given again as if the last one had been yesterday.</summary>
    public void DebugLoginBonus()
    {
        Close();
        if (Global.instance?.GetLoginBonusController() is not { } bonus)
        {
            GameLog.Home.Warning("The debug menu's login bonus needs the home map beneath it.");
            return;
        }
        bonus.LastLoginBonusDay = bonus.NetworkTime.Date.AddDays(-1);
        bonus.CheckLoginBonus();
    }

    /// <summary>Every story seen, in the loaded story table; the menu closes.</summary>
    public void DebugOpenStory()
    {
        DebugProgress.OpenAllStories(Db.StoryInfo);
        Close();
    }

    public void DebugPlusCoin()
    {
        var prefs = World.Prefs;
        PreferenceKeys.ZCoin.Set(prefs, PreferenceKeys.ZCoin.Get(prefs) + CoinStep);
        Database.SavePreferences();
        ShowCoins();
    }

    /// <summary>The tutorial stage, in place of the home map.</summary>
    public void ToTutorial()
    {
        (Db.stageMain, Db.stageSub) = (StageKey.Tutorial.Area, StageKey.Tutorial.Stage);
        Close();
        SceneController.Instance.FadeChangeScene(Scene.Stage, new StageArgs(StageKey.Tutorial));
    }

    /// <summary>A test purchase of the store's first product (the smallest Z-coin pack); the menu closes.</summary>
    public void Purchase()
    {
        if (IAPManager.Instance is { } store) store.Purchase(0);
        else GameLog.Home.Warning("The debug menu's test purchase found no purchase manager.");
        Close();
    }

    /// <summary>The end credits, over the home map (which they close, and bring back when they are left).</summary>
    public void ToEndroll()
    {
        Close();
        SceneController.Instance.AddScene(Scene.Endroll);
    }

    public void ScoreAllStage()
    {
        OpenAllArea();
        DebugProgress.ScoreAllStage(Db.PlayInfo);
    }

    public void StageBossDiff()
    {
        OpenAllArea();
        DebugProgress.StageBossDiff(Db.PlayInfo);
    }

    public void LockAllBoss()
    {
        OpenAllArea();
        DebugProgress.LockAllBoss(Db.PlayInfo);
    }

    /// <summary>Makes the world map's areas 2 to 7 pressable.</summary>
    public void OpenAllArea()
    {
        foreach (var icon in World.FindComponents<StageIcon>())
        {
            if (icon.index < FirstOpenedArea || icon.index > LastOpenedArea) continue;
            icon.Locked.SetActive(false);
            icon.Button.Interactable = true;
        }
    }

    /// <summary>The debug switch off: the home map's debug button and the log panel's button go; the menu closes.</summary>
    public void DisAbleDebug()
    {
        Database.isDebug = false;
        Global.instance?.SetDebug();
        Close();
    }

    public void Close() => SceneController.Instance.CloseScene(Scene.Debug);
}
