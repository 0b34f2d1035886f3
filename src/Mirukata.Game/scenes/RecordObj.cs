using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Scenes;

/// <summary>One line of the ranking: the place, the side's emblem, the player's name and the score.</summary>
public sealed class RecordObj : Component
{
    public Image belongs = null!;
    public Text PlayerName = null!;
    public Text Score = null!;

    /// <summary>The place in the ranking, "1位" for the first.</summary>
    public Text Place = null!;

    public void SetUI(Ranking.Record rd)
    {
        belongs.Sprite = rd.icon;
        PlayerName.Content = rd.PlayerName;
        Score.Content = rd.score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the entry's place; an entry outside a ranking (the player's own totals) shows none.</summary>
    public void SetPlace(int? place) => Place.Content = place is { } n ? $"{n}位" : "";
}
