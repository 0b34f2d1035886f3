using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Home;
using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Shopping;

/// <summary>The home map with the shop opened from its button, over a balance and items written before the start.</summary>
internal sealed class ShopBed : IDisposable
{
    public ShopBed(int zcoin, string items = "0,0,0,0,0\n0,0,0,0,0", bool open = true, Action<World>? services = null)
    {
        Home = new HomeBed(0, h =>
        {
            PreferenceKeys.ZCoin.Set(h.World.Prefs, zcoin);
            h.Items(items);
        }, services: services);
        if (!open) return;
        Tap(Find("ShopButton"));
        Bed.StepUntil(() => Game.Scenes.Shop.instance != null, 30, "the shop panel");
    }

    public HomeBed Home { get; }
    public SceneTestBed Bed => Home.Bed;
    public World World => Home.World;
    public Game.Scenes.Shop Shop => Game.Scenes.Shop.instance ?? throw new InvalidOperationException("The shop is not open.");
    public Gacha Gacha => GameObject.FindObjectOfType<Gacha>() ?? throw new InvalidOperationException("The home map has no gacha.");

    public int Zcoin
    {
        get => PreferenceKeys.ZCoin.Get(World.Prefs);
        set => PreferenceKeys.ZCoin.Set(World.Prefs, value);
    }

    /// <summary>The held counts of the item table, and of the item file on disk.</summary>
    public string HeldInTable => string.Join(',', Database.Instance!.ItemInfo[0]);
    public string HeldInFile => File.ReadAllText(Database.Path_ItemInfo).Split('\n')[0];

    public InputField Field(int item) => Shop.InputList[item];

    /// <summary>The object of that name on screen (a button, a panel).</summary>
    public static GameObject Find(string name) =>
        GameObject.Find(name) is { ActiveInHierarchy: true } found ? found : throw new InvalidOperationException($"Nothing called '{name}' is on screen.");

    public GameObject Row(int item, string part) =>
        Shop.Transform.Find("Panel")!.Find($"Item{item}")!.Find(part)!.GameObject;

    public void Tap(GameObject target) => Bed.Tap(target);

    /// <summary>Taps the item's plus or minus <paramref name="times"/> times.</summary>
    public void Step(int item, string plusOrMinus, int times = 1)
    {
        for (int i = 0; i < times; i++) Tap(Row(item, plusOrMinus));
    }

    /// <summary>Taps the item's field, types <paramref name="text"/> and taps outside it, as a player ends an edit.</summary>
    public void Type(int item, string text)
    {
        Tap(Field(item).GameObject);
        Bed.Host.Type(text);
        EndEdit();
    }

    /// <summary>Taps the item's field and pastes <paramref name="text"/> from the clipboard.</summary>
    public void Paste(int item, string text)
    {
        Tap(Field(item).GameObject);
        World.Input.Paste(text);
        Bed.Step();
        EndEdit();
    }

    private void EndEdit() => Tap(Shop.Transform.Find("Panel")!.Find("Total")!.GameObject);

    public void Dispose() => Home.Dispose();
}
