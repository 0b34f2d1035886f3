using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;

namespace Mirukata.Game.Scenes;

/// <summary>
/// One stage button of an area map: its plate and grade mark (or, for the boss, the boss's picture), the treasure
/// chest of a gift stage in the first area, and whether it can be pressed.
/// </summary>
public sealed class StageElem : Component
{
    public const int bossStage = 20;

    /// <summary>Index of <see cref="Bossprites"/> shown on a boss button once the area is cleared.</summary>
    public const int BeatenBossSprite = 7;

    /// <summary>The gift stages of the first area, in the order of the item indexes they give (0 to 4).</summary>
    public static IReadOnlyList<int> GiftStages { get; } = [3, 6, 9, 12, 15];

    public int subStage { get; set; }
    public bool isLock { get; set; } = true;

    public Image StageBase { get; set; } = null!;
    public Image StageStatus { get; set; } = null!;
    public Image BossImage { get; set; } = null!;
    public GameObject Takarabako { get; set; } = null!;

    /// <summary>The stage's number on its plate (hidden on the boss's button).</summary>
    public Text Number { get; set; } = null!;

    public Button Button { get; set; } = null!;

    /// <summary>Status marks: 0 locked, 1 rank S, 2 rank A, 3 cleared, 4 not yet cleared.</summary>
    public IReadOnlyList<Sprite?> sprites { get; set; } = [];

    /// <summary>Plates: 0 locked or not yet cleared, 1 cleared, 2 rank A, 3 rank S.</summary>
    public IReadOnlyList<Sprite?> Basesprites { get; set; } = [];

    /// <summary>Boss pictures by area (index area − 1); index 7 is the beaten boss.</summary>
    public IReadOnlyList<Sprite?> Bossprites { get; set; } = [];

    /// <summary>The item a gift stage gives (0 to 4), or −1 for the other stages.</summary>
    public static int GiftItem(int stage)
    {
        for (int i = 0; i < GiftStages.Count; i++)
            if (GiftStages[i] == stage) return i;
        return -1;
    }

    /// <summary>Shows the button for its stage, open or locked, with <paramref name="grade"/> (0 cleared, 1 A, 2 S, −1 none yet).</summary>
    public void Init(int grade)
    {
        var db = Database.Instance!;
        int area = db.stageMain;
        int s = subStage;
        ShowChest(db, area, s);
        Number.Content = s.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (s != bossStage) InitStage(grade);
        else InitBoss(grade, area, AreaProgress.Of(db.PlayInfo, area));
    }

    private void ShowChest(Database db, int area, int s)
    {
        int item = GiftItem(s);
        bool unopened = item >= 0 && area == 1 && db.ItemInfo.Count > 1 && db.ItemInfo[1].Count > item && db.ItemInfo[1][item] == "0";
        Takarabako.SetActive(unopened);
    }

    private void InitStage(int grade)
    {
        Number.GameObject.SetActive(true);
        BossImage.GameObject.SetActive(false);
        if (isLock)
        {
            StageBase.Sprite = Basesprites[0];
            StageStatus.Sprite = sprites[0];
            Button.Interactable = false;
            return;
        }
        if (StatusOf(grade) is int status)
        {
            StageStatus.Sprite = sprites[status];
            StageBase.Sprite = Basesprites[grade < 0 ? 0 : grade + 1];
        }
        Button.Interactable = true;
    }

    private void InitBoss(int grade, int area, AreaProgress progress)
    {
        Number.GameObject.SetActive(false);
        BossImage.GameObject.SetActive(true);
        int picture = Math.Clamp(area - 1, 0, BeatenBossSprite);
        if (isLock)
        {
            BossImage.Sprite = Bossprites[picture];
            BossImage.Color = new Color(0.3f, 0.3f, 0.3f, 1f);
            StageStatus.GameObject.SetActive(false);
            Button.Interactable = false;
            return;
        }
        BossImage.Color = Color.White;
        BossImage.Sprite = Bossprites[progress.Cleared < bossStage ? picture : BeatenBossSprite];
        StageStatus.GameObject.SetActive(true);
        if (StatusOf(grade) is int status) StageStatus.Sprite = sprites[status];
        Button.Interactable = true;
    }

    // The status mark of a grade; any other value leaves the sprites as they are.
    private static int? StatusOf(int grade) => grade switch { 0 => 3, 1 => 2, 2 => 1, -1 => 4, _ => null };
}
