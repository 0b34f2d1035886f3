using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Stages;

/// <summary>
/// A weapon placed on a unit of the board: the unit's object carries the weapon's name ("Item3" …) while this
/// component holds where it stands, where it is aimed and what the unit was called before. Used, it takes its
/// weapon's pattern of units (its own included) and plays the weapon's effect; cancelled, it goes and the unit
/// is itself again.
/// </summary>
public sealed class Item : Component
{
    /// <summary>The direction aimed (dx, dy): x to the right, y downward; (0, 0) until aimed.</summary>
    public int[] dir = [0, 0];

    /// <summary>The unit's own name before it became an item; set, it marks an item taken from the stock.</summary>
    public string PreName = "";

    public int x;
    public int y;

    private GameObject? _look;

    /// <summary>
    /// A board position, as the move input records the cells a drag passes: two every frame of a drag. A value, so
    /// the records fill the list's own storage, which the list keeps from move to move.
    /// </summary>
    public struct ItemHolder
    {
        public int x;
        public int y;

        public void Record(int x, int y)
        {
            this.x = x;
            this.y = y;
        }
    }

    public int GetX() => x;
    public int GetY() => y;

    public void RecordDir(int[] dir) => this.dir = [dir[0], dir[1]];

    /// <summary>The weapon the unit's name now names, or none.</summary>
    public Weapon? Weapon => Weapon.OfUnitName(Name);

    // The weapon shows on the unit it was placed on, over its face, until it goes off or is cancelled.
    protected override void Start()
    {
        if (Weapon is not { } weapon || Stage.HS.GetItemImage(weapon.UnitName) is not { } sprite) return;
        _look = new GameObject("ItemLook", Transform);
        _look.Transform.StretchToParent();
        var image = _look.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    protected override void OnDestroy()
    {
        if (_look is { IsAlive: true }) GameObject.Destroy(_look);
    }

    /// <summary>
    /// Uses the item: a stock item is taken off the stock, an item counts toward a goal of items, the weapon's
    /// effect starts, and the units of its pattern are returned (its own unit among them).
    /// </summary>
    public List<Unit> Active(int stageW, int stageH, Unit?[,] units)
    {
        var stage = Stage;
        var weapon = Weapon;
        if (PreName != "" && weapon != null)
        {
            GameLog.Stage.Info("Item 1");
            stage.UseStock(weapon.StockIndex);
        }
        if (stage.condition == 2)
        {
            stage.calc++;
            stage.TotalKill++;
        }
        if (weapon == null) return new List<Unit>();
        stage.StartCoroutine(Play(weapon));
        return Collect(weapon, stageW, stageH, units);
    }

    /// <summary>The weapon's units: those of its pattern that stand on the board. A destroyed one is logged and left out.</summary>
    private List<Unit> Collect(Weapon weapon, int stageW, int stageH, Unit?[,] units)
    {
        var live = new BoardGrid(stageW, stageH);
        var reach = new BoardGrid(stageW, stageH);
        for (int i = 0; i < stageW; i++)
            for (int j = 0; j < stageH; j++)
            {
                var u = units[i, j];
                live[i, j] = u is { IsAlive: true } ? u.type : UnitType.dummy;
                // A destroyed unit counts as standing here, so it is found if the weapon reaches it.
                reach[i, j] = u is { IsAlive: false } ? UnitType.stone : live[i, j];
            }
        ulong taken = weapon.Cells(live, x, y, dir[0], dir[1]);
        ulong gone = weapon.Cells(reach, x, y, dir[0], dir[1]) & ~taken;
        if (gone != 0)
            GameLog.Stage.Error($"The {weapon} at ({x}, {y}) reached units that were already destroyed:\n{DrawCells(reach, gone)}");

        var list = new List<Unit>();
        for (int i = 0; i < stageW; i++)
            for (int j = 0; j < stageH; j++)
                if ((taken & live.Bit(i, j)) != 0) list.Add(units[i, j]!);
        return list;
    }

    private static string DrawCells(BoardGrid g, ulong cells)
    {
        var rows = new string[g.Height];
        for (int j = 0; j < g.Height; j++)
        {
            var row = new char[g.Width];
            for (int i = 0; i < g.Width; i++) row[i] = (cells & g.Bit(i, j)) != 0 ? 'x' : '.';
            rows[j] = new string(row);
        }
        return string.Join('\n', rows);
    }

    // ---- the weapons' effects: routines of the stage, since the item's unit goes before they end ----

    private IEnumerator Play(Weapon weapon) => weapon.StockIndex switch
    {
        0 => PlayPachinko(),
        1 => PlayBat(),
        2 => PlayPistol(),
        3 => PlayMachineGun(),
        _ => PlayBomb(),
    };

    public IEnumerator PlayPachinko() => Shoot(Stage.HS.GetPachinko(), Weapon.Slingshot);

    public IEnumerator PlayPistol() => Shoot(Stage.HS.GetPistol(), Weapon.Pistol);

    /// <summary>The bat swings round twice, from half its height above the item.</summary>
    public IEnumerator PlayBat()
    {
        yield return WaitForEndOfFrame.Instance;
        var effect = Effect(Stage.HS.GetBat(), raise: true);
        if (effect == null) yield break;
        BoardSound.Play(Weapon.Bat.Sound, loop: true);
        bool done = false;
        effect.Transform.DoLocalRotate(-360f, 0.4f).SetLoops(2).SetTarget(effect).OnComplete(() => done = true).OnKill(() => done = true);
        yield return new WaitUntil(() => done);
        BoardSound.Stop(Weapon.Bat.Sound);
        GameObject.Destroy(effect);
    }

    /// <summary>The machine gun sprays a whole turn round.</summary>
    public IEnumerator PlayMachineGun()
    {
        yield return WaitForEndOfFrame.Instance;
        var effect = Effect(Stage.HS.GetMachineGun(), raise: false);
        if (effect == null) yield break;
        BoardSound.Play(Weapon.MachineGun.Sound, loop: true);
        bool done = false;
        effect.Transform.DoLocalRotate(-360f, 1f).SetTarget(effect).OnComplete(() => done = true).OnKill(() => done = true);
        yield return new WaitUntil(() => done);
        BoardSound.Stop(Weapon.MachineGun.Sound);
        GameObject.Destroy(effect);
    }

    /// <summary>The bomb goes off: its blast plays its animation once, then goes.</summary>
    public IEnumerator PlayBomb()
    {
        yield return WaitForEndOfFrame.Instance;
        var effect = Effect(Stage.HS.GetBomb(), raise: false);
        if (effect == null) yield break;
        BoardSound.Play(Weapon.Bomb.Sound, restart: true);
        float length = effect.GetComponent<Mirukata.Engine.Animation.Animator>()?.CurrentStateLength ?? 0f;
        yield return new WaitForSeconds(length);
        GameObject.Destroy(effect);
    }

    // The slingshot and the pistol shoot the way they were aimed, for a second.
    private IEnumerator Shoot(Prefab? template, Weapon weapon)
    {
        yield return WaitForEndOfFrame.Instance;
        var effect = Effect(template, raise: false);
        if (effect == null) yield break;
        effect.Transform.LocalRotation = AimRotation(dir[0], dir[1]);
        BoardSound.Play(weapon.Sound, loop: true);
        yield return new WaitForSeconds(1f);
        BoardSound.Stop(weapon.Sound);
        GameObject.Destroy(effect);
    }

    /// <summary>The turn of an effect drawn pointing up so that it points the way aimed (board y grows downward).</summary>
    public static float AimRotation(int dx, int dy) => (dx, dy) switch
    {
        (0, 1) => 180f,
        (1, 0) => -90f,
        (-1, 0) => 90f,
        _ => 0f,
    };

    // The weapon's effect where the item stands, moved to the layer above the board so it outlives the unit.
    private GameObject? Effect(Prefab? template, bool raise)
    {
        if (template == null || !IsAlive) return null;
        var effect = GameObject.Instantiate(template, Transform);
        if (raise) effect.Transform.LocalPosition += new System.Numerics.Vector3(0, effect.Transform.Size.Y / 2, 0);
        var display = GameObject.FindWithTag("Display") ?? Stage.HS.Display();
        effect.Transform.SetParent(display.Transform, true);
        return effect;
    }

    private Stage Stage => (Stage)GameObject.Scene.Services.Get<StageController>();
}
