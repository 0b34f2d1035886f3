using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Board;

public sealed partial class Holder_stage
{
    /// <summary>The dash between the area's and the stage's numbers.</summary>
    public GameObject? StageNumDash;

    /// <summary>The parts only the tutorial shows (its skip button).</summary>
    public GameObject? TutorialParts;

    /// <summary>The tutorial's width and type for the word that stands in place of the stage's numbers.</summary>
    public static readonly Vector2 TutorialTitleSize = new(420f, 110f);
    public const int TutorialTitleFontSize = 52;

    /// <summary>
    /// The stage's screen laid out for the tutorial: its name in place of the stage's numbers, and the hint panels
    /// and the skip button in place of the laser gun, which the tutorial does not teach.
    /// </summary>
    public void TutorialUI()
    {
        StageNumDash?.SetActive(false);
        SubStageNumT.GameObject.SetActive(false);
        StageNumT.Transform.SizeDelta = TutorialTitleSize;
        StageNumT.Alignment = TextAnchor.MiddleLeft;
        StageNumT.FontSize = TutorialTitleFontSize;
        Laser?.GameObject.SetActive(false);
        TutorialParts?.SetActive(true);
    }
}
