using Mirukata.Engine.Storage;
using Mirukata.Game.Data.Keys;

namespace Mirukata.Game.Stages;

/// <summary>
/// The running totals a won stage adds its score to: the human total grows by the score, the zombie total by
/// half of it. A player with an account (a stored mail address) adds to the online pair, which the backend
/// layer uploads with the save; a player without one adds to the pair kept on the device. The caller saves the
/// store.
/// </summary>
public static class ScoreTotals
{
    public static void Add(Preferences prefs, int score)
    {
        bool registered = PreferenceKeys.MailAddress.Get(prefs) != "";
        var (human, zombie) = registered
            ? (PreferenceKeys.ScoreHOnline, PreferenceKeys.ScoreZOnline)
            : (PreferenceKeys.ScoreHLocal, PreferenceKeys.ScoreZLocal);
        human.Set(prefs, human.Get(prefs) + score);
        zombie.Set(prefs, zombie.Get(prefs) + score / 2);
    }
}
