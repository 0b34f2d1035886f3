using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using Util.UI.Texts;

namespace Mirukata.Game.Stages;

/// <summary>
/// The boss beside the narrowed board: its entrance, its name, its hit points and its speech, the damage the
/// cleared zombies deal, its special attacks after each cell move and its death. One per boss stage scene,
/// activated by the stage start.
/// </summary>
public sealed partial class BossLayer : Component
{
    /// <summary>The board's container: narrowed when the boss comes in.</summary>
    public RectTransform StageTransform = null!;

    /// <summary>The layer's own input blocker, up while the boss comes in.</summary>
    public GameObject TouchPanel = null!;
    public Text HpTotal = null!;
    public Text HpCurrent = null!;
    public Image hpImage = null!;

    /// <summary>The entrance; enabled while it runs.</summary>
    public Animator BossAnimation = null!;

    /// <summary>The boss's picture; its animator has the triggers "GetDamage" and "Dead".</summary>
    public Image bossImage = null!;

    /// <summary>The effect of each special attack, by kind − 1.</summary>
    public List<Prefab> BossAttacks = new();

    /// <summary>The name plate; trigger "Finish".</summary>
    public Animator BossName = null!;
    public Material DeadMaterial = null!;

    /// <summary>The boss's front picture by area − 1.</summary>
    public List<Sprite?> bossfronts = new();

    public NovelGameText NGT = null!;

    /// <summary>The speech bubble, shown while the boss speaks.</summary>
    public GameObject NGTTransform = null!;

    /// <summary>The boss's shadow; trigger "scale".</summary>
    public Animator shadow = null!;

    /// <summary>The lines of the current speech, and the one being shown.</summary>
    public string[] content = [];
    public int wordIndex;
    public int hp;

    /// <summary>Seconds an attack takes to fly, and the pause between the last boss's two attacks.</summary>
    public float AnimeLength = 0.5f;

    /// <summary>A complete line stays until the player taps (or five seconds pass).</summary>
    public bool wait = true;

    /// <summary>How far the board narrows to make room for the boss.</summary>
    public const float Narrowing = 300f;

    private BossTables? _tables;
    private float _bossX;

    /// <summary>The tables this boss fights by, read and checked by the stage start.</summary>
    public BossTables Tables
    {
        get => _tables ?? throw new InvalidOperationException("The boss layer was started before its tables were read.");
        set => _tables = value;
    }

    public int GetHp() => hp;
    public float GetAnimeLength() => AnimeLength;

    /// <summary>The number the full hit points show.</summary>
    public float GetHpTotal() => float.TryParse(HpTotal.Content, out float total) ? total : 0f;

    /// <summary>True while the entrance runs.</summary>
    public bool CheckBossAnimation() => BossAnimation.Enabled;

    /// <summary>True while the speech bubble is shown.</summary>
    public bool CheckBossWord() => NGTTransform.ActiveSelf;

    protected override void Awake() => GameObject.Scene.Services.Set(this);

    protected override void Start() => StartCoroutine(Entrance());

    /// <summary>The boss comes in: the board narrows, the hit points are set, and the entrance plays.</summary>
    private IEnumerator Entrance()
    {
        TouchPanel.SetActive(true);
        yield return null;
        _bossX = bossImage.Transform.AnchoredPosition.X;
        BossAnimation.Enabled = true;
        BossAnimation.SetTrigger("Move");
        ImageSide();
        Narrow();
        hp = Tables.Hp;
        HpTotal.Content = hp.ToString();
    }

    // The board gives up room for the boss: it narrows by 300 over a fifth of a second and keeps to the left, its
    // cells laid out anew at every step. Its panel follows the cells, a quarter of a cell round them.
    private void Narrow()
    {
        var stage = Stage;
        var grids = new[] { stage.HS.GetStage().Transform, stage.StageBg.Transform };
        float from = StageTransform.SizeDelta.X;
        float x = StageTransform.AnchoredPosition.X;
        float panelCells = stage.ws + 2 * Art.ArtNames.BoardPanelMarginCells;
        Tweens.Value(0f, 1f, 0.2f, t =>
        {
            float width = from - Narrowing * t;
            float cell = width / panelCells;
            StageTransform.SizeDelta = new Vector2(width, cell * (stage.hs + 2 * Art.ArtNames.BoardPanelMarginCells));
            StageTransform.AnchoredPosition = StageTransform.AnchoredPosition with { X = x - Narrowing / 2 * t };
            float margin = cell * Art.ArtNames.BoardPanelMarginCells;
            foreach (var grid in grids) grid.StretchToParent(margin, margin, margin, margin);
            stage.UpdateStageSize();
        }).SetTarget(StageTransform);
    }

    /// <summary>Called by the entrance: the hit points count up and the bar fills; then the boss speaks.</summary>
    public void InitCurrentHpAnime()
    {
        int full = hp;
        Tweens.ValueInt(0, full, 1f / 3f, v =>
        {
            HpCurrent.Content = v.ToString();
            hpImage.FillAmount = full > 0 ? (float)v / full : 0f;
        }).SetTarget(hpImage).OnComplete(() =>
        {
            BossAnimation.Enabled = false;
            DeadWord(0);
        });
    }

    /// <summary>The boss faces the player.</summary>
    public void ImageFront() => bossImage.Sprite = Stage.HS.GetBossFront();

    /// <summary>The boss turns to the board.</summary>
    public void ImageSide() => bossImage.Sprite = Stage.HS.GetBossSide();

    /// <summary>Called by the entrance once the name is shown: the plate settles.</summary>
    public void BossNameFinish() => BossName.SetTrigger("Finish");

    private Stage Stage => (Stage)GameObject.Scene.Services.Get<StageController>();

    // The picture's place in the layer, as the entrance left it.
    private Vector2 BossHome => bossImage.Transform.AnchoredPosition with { X = _bossX };
}
