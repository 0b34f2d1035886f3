using System.Globalization;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Util.Formatting;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>At this many turns left the counter turns red, then blinks, then pulses as well.</summary>
    public const int RedTurns = 15, BlinkTurns = 10, PulseTurns = 5;

    public static readonly Color TurnWarning = Color.FromBytes(255, 72, 72);

    /// <summary>The blinking and the pulsing of the turn counter; once started they go on until the scene ends.</summary>
    public Tween? TurnFlash;
    public Tween? TurnScale;

    /// <summary>The turns left: the counter's text is the authority, as a continue adds to it.</summary>
    public int ReadTurnsLeft() => int.Parse(TurnText.Content, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Writes the turns left, with the counter's warnings as the end comes near.</summary>
    public void ShowTurnsLeft(int turns)
    {
        if (turns <= RedTurns && (TurnText.Color with { A = 1 }) != TurnWarning) TurnText.Color = TurnWarning with { A = TurnText.Color.A };
        if (turns <= BlinkTurns && TurnFlash == null)
        {
            var colour = TurnText.Color;
            TurnFlash = Tweens.Value(1f, 0f, 0.5f, a => TurnText.Color = colour with { A = a })
                .SetLoops(-1, LoopType.PingPong).SetTarget(TurnText);
        }
        if (turns <= PulseTurns && TurnScale == null)
            TurnScale = TurnText.Transform.DoScale(new Vector3(1.4f, 1.4f, 1), 0.1f).SetLoops(-1, LoopType.PingPong);
        TurnText.Content = NumberTexts.Small[turns];
    }
}
