using System.Collections;
using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using Util.Sounds;

namespace Mirukata.Game.Stages;

/// <summary>
/// The result window's numbers: the score, the perfect and turn bonuses, what a continue took off and the
/// total. When the window is first shown they count up from 0 one after the other.
/// </summary>
public sealed class ResultForm : Component
{
    public const float CountSeconds = 0.5f;

    private static readonly WaitForSeconds Lead = new(0.5f);

    public Text Score = null!;
    public Text PerfectBonus = null!;
    public Text TurnBonus = null!;
    public Text AddTurnBonus = null!;
    public Text Total = null!;

    public int score;
    public int perfectBonus;
    public int turnBonus;
    public int addTurnBonus;
    public int total;

    private bool _counted;

    /// <summary>True once every number has counted up to its value.</summary>
    public bool IsCounted { get; private set; }

    /// <summary>Takes the four parts; the total is their sum, or 0 when that is not positive.</summary>
    public void SetValue(int Score, int PerfectBonus, int TurnBonus, int AddTurnBonus)
    {
        score = Score;
        perfectBonus = PerfectBonus;
        turnBonus = TurnBonus;
        addTurnBonus = AddTurnBonus;
        long sum = (long)Score + PerfectBonus + TurnBonus + AddTurnBonus;
        total = sum > 0 ? (int)Math.Min(sum, int.MaxValue) : 0;
    }

    public int GetTotal() => total;

    protected override void OnEnable()
    {
        if (_counted) return;
        _counted = true;
        foreach (var text in new[] { Score, PerfectBonus, TurnBonus, AddTurnBonus, Total }) text.Content = "0";
        StartCoroutine(CountUp());
    }

    private IEnumerator CountUp()
    {
        yield return Lead;
        foreach (var (text, value) in new[] { (Score, score), (PerfectBonus, perfectBonus), (TurnBonus, turnBonus), (AddTurnBonus, addTurnBonus), (Total, total) })
        {
            if (value != 0) BoardSound.Replay(SE._31_pi53);
            yield return Tweens.ValueInt(0, value, CountSeconds, v => text.Content = v.ToString("n0", CultureInfo.InvariantCulture))
                .SetTarget(text).WaitForCompletion();
        }
        IsCounted = true;
    }
}
