using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Board;

/// <summary>The stage scene's templates, sprite atlases, layers and display texts, set when the scene is built.</summary>
public sealed partial class Holder_stage : Component
{
    public Prefab Human = null!;
    public Prefab Zombie = null!;
    public Prefab Block = null!;
    public Prefab Cell = null!;
    public Prefab? Mask;
    public SpriteAtlas Face = null!;
    public SpriteAtlas StageBG = null!;

    /// <summary>The grid of the playing field's cells.</summary>
    public GameObject Stage = null!;

    /// <summary>The layer above the board where moving units and effects are drawn.</summary>
    public GameObject DisplayLayer = null!;

    /// <summary>The touch blocker: while it is shown the board takes no input.</summary>
    public GameObject TouchPanel = null!;
    public GameObject MainUI = null!;
    public GameObject? PrefectGame;
    public Text Goal = null!;
    public Text Calc = null!;
    public Text StageNumT = null!;
    public Text SubStageNumT = null!;
    public Text Score = null!;
    public Text Turn = null!;
    public Text DisCondition = null!;
    public Text LaserCount = null!;
    public Image LaserGuage = null!;

    /// <summary>The goal's counter ("3 / 12"), which a boss stage's goal has no use for.</summary>
    public GameObject? GoalCounter;

    /// <summary>The template of the combo display: a child text with the count and a child animator with its trigger "count".</summary>
    public Prefab Combo = null!;

    /// <summary>The laser gun (its charge and button).</summary>
    public Stages.Laser? Laser;
    public Animator? ScoreAnime;
    public Animator? GoalAnime;

    public Prefab GetHuman() => Human;
    public Prefab GetZombie() => Zombie;
    public Prefab GetBlock() => Block;
    public Prefab GetCell() => Cell;
    public Prefab? GetMask() => Mask;
    public GameObject GetStage() => Stage;
    public GameObject Display() => DisplayLayer;
    public GameObject GetTouchPanel() => TouchPanel;
    public Text GetTurn() => Turn;
    public Text GetScore() => Score;
    public Text GetGoal() => Goal;
    public Text GetCalc() => Calc;
    public Text GetDisCondition() => DisCondition;
    public Text GetLaserCount() => LaserCount;
    public Image GetLaserGuage() => LaserGuage;
    public Stages.Laser? GetLaser() => Laser;
    public Prefab GetCombo() => Combo;

    private bool _lazerNotify;

    /// <summary>Whether a laser shot is ready; the laser button shows it.</summary>
    public bool GetLazerNotify() => _lazerNotify;

    public void SetLazerNotify(bool flag)
    {
        _lazerNotify = flag;
        Laser?.SetImage(flag);
    }

    /// <summary>The five sprites of human kind i (0–5): its face, its body colour and its three infected faces.</summary>
    public Sprite?[] GetHumanFace(int i)
    {
        int n = i + 1;
        return new[] { Face.GetSprite($"human{n}"), Face.GetSprite($"human{n}-1"), Face.GetSprite($"human{n}-2"), Face.GetSprite($"human{n}-3"), Face.GetSprite($"human{n}-4") };
    }

    /// <summary>The face of zombie kind i (0-based from the first zombie kind).</summary>
    public Sprite? GetZombieFace(int i) => Face.GetSprite($"zombie{i + 1}");

    public Sprite? GetMasuSprite(string name) => Face.GetSprite(name);
    public Sprite? GetItemImage(string name) => Face.GetSprite(name);
    public Sprite? GetBG(string name) => StageBG.GetSprite(name);

    public void TriggerScoreAnime() => ScoreAnime?.SetTrigger("count");
    public void TriggerGoalAnime() => GoalAnime?.SetTrigger("Calc");
}
