using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Data.Keys;
using Util.UI;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The ranking: the player's name and three pages of entries (all players, the human side, the zombie side),
/// paged round with two arrows. The entries come from the service while the game is online, and are the
/// player's own totals, with a line saying so, while it is not.
/// </summary>
public sealed partial class Ranking : Component
{
    public const int Pages = 3;

    // Set by the scene's template.
    public Text PlayerName = null!;
    public Image BelongsTitle = null!;
    public Sprite?[] BelongsTitleSprites = new Sprite?[Pages];
    public List<GameObject> Spot_All = new();
    public List<GameObject> Spot_Human = new();
    public List<GameObject> Spot_Zombie = new();

    /// <summary>The three page lists, in page order; the first object of each stands for its whole page.</summary>
    public List<List<GameObject>> Spots = new();

    /// <summary>The page shown, 0 to 2.</summary>
    public int CurrentPage;

    protected override void Start()
    {
        GameObject.Scene.Services.Set(this);
        PlayerName.Content = PreferenceKeys.PlayerName.Get(World.Prefs);
        Spots.Clear();
        Spots.AddRange([Spot_All, Spot_Human, Spot_Zombie]);
        ResetPage();
        try
        {
            SelectableController.IsPress = false;
            NowLoadingWindow.Instance?.FadeOut();
        }
        catch (Exception e)
        {
            GameLog.Scenes.Error($"The ranking could not take the loading window away: {e}");
        }
        StartCoroutine(FillEntries());
    }

    public void NextPage()
    {
        CurrentPage = CurrentPage >= Pages - 1 ? 0 : CurrentPage + 1;
        ResetPage();
    }

    public void PrePage()
    {
        CurrentPage = CurrentPage <= 0 ? Pages - 1 : CurrentPage - 1;
        ResetPage();
    }

    /// <summary>Shows the current page's title and objects and hides the other pages', each page judged by its first object.</summary>
    public void ResetPage()
    {
        BelongsTitle.Sprite = BelongsTitleSprites[CurrentPage];
        for (int page = 0; page < Spots.Count; page++)
        {
            var spot = Spots[page];
            if (spot.Count == 0) continue;
            bool current = page == CurrentPage;
            if (current == spot[0].ActiveSelf) continue;
            foreach (var shown in spot) shown.SetActive(current);
        }
        ShowNotice();
    }
}
