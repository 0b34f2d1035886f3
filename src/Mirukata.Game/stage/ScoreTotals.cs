using Mirukata.Engine.Storage;
using Mirukata.Game.Data;

namespace Mirukata.Game.Stages;

/// <summary>
/// The running totals a won stage adds its score to: the human total grows by the score, the zombie total by
/// half of it. A player with an account (a stored mail address) adds to the online pair, which the backend
/// layer uploads with the save; a player without one adds to the pair kept on the device.
/// </summary>
public static class ScoreTotals
{
    public static void Add(Preferences prefs, int score)
    {
        bool registered = prefs.GetString(PrefNames.MailAddress) != "";
        var (human, zombie) = registered
            ? (PrefNames.ScoreHOnline, PrefNames.ScoreZOnline)
            : (PrefNames.ScoreHLocal, PrefNames.ScoreZLocal);
        prefs.SetInt(human, prefs.GetInt(human) + score);
        prefs.SetInt(zombie, prefs.GetInt(zombie) + score / 2);
        prefs.Save();
    }
}
