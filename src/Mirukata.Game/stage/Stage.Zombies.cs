using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Board;
using Util.Sounds;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>A healthy human: the only kind a zombie bites.</summary>
    private const int Healthy = 4;

    // Neighbours a zombie looks at, in its order: left, right, above, below.
    private static readonly (int Dx, int Dy)[] BiteOrder = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    private readonly List<Human> _biteable = new(4);
    private int _attacksShown;

    /// <summary>Bite marks still on screen; the board is handed back only once they are gone.</summary>
    public int AttacksShown => _attacksShown;

    /// <summary>
    /// The zombies' attack, row by row from the top and left to right in a row: each zombie bites one healthy
    /// human beside it, chosen at random. A bitten human is healthy no more, so no human is bitten twice.
    /// </summary>
    public void DamageCheck()
    {
        for (int y = 0; y < hs; y++)
            for (int x = 0; x < ws; x++)
            {
                if (Units[x, y] is not { } zombie || !UnitKinds.IsZombie(zombie.type)) continue;
                if (!zombie.IsAlive)
                {
                    GameLog.Stage.Info($"A zombie at {x},{y} was gone when the zombies attacked; it is skipped.");
                    continue;
                }
                _biteable.Clear();
                foreach (var (dx, dy) in BiteOrder)
                    if (Contains(x + dx, y + dy) && Units[x + dx, y + dy] is Human { IsAlive: true, Infection: Healthy } human)
                        _biteable.Add(human);
                if (_biteable.Count == 0) continue;
                var bitten = _biteable[GameRandom.Range(0, _biteable.Count)];
                bitten.Infection--;
                StartCoroutine(Attack(bitten, zombie));
            }
    }

    private bool Contains(int x, int y) => x >= 0 && x < ws && y >= 0 && y < hs;

    /// <summary>One bite on screen: its sound, and the bite mark halfway between the two until its animation ends.</summary>
    public IEnumerator Attack(Unit humanUnits, Unit zombieUnits)
    {
        BoardSound.Play(SE._24_zombieAttack);
        var mark = GameObject.Instantiate(attacked, HS.Display().Transform);
        mark.Name = "attackImage";
        var middle = (humanUnits.GetOriPosition() + zombieUnits.GetOriPosition()) / 2;
        mark.Transform.Position = new Vector3(middle, 0);
        _attacksShown++;
        var animator = mark.GetComponent<Animator>();
        try
        {
            if (animator != null) yield return new WaitUntil(() => !mark.IsAlive || animator.NormalizedTime > 1);
        }
        finally
        {
            _attacksShown--;
            GameObject.Destroy(mark);
        }
    }

    /// <summary>
    /// A human whose infection has run out turns: its clearing plays, and a zombie of the kind its kind
    /// becomes drops into its cell. <paramref name="endCallBack"/> runs once the zombie stands there.
    /// </summary>
    public IEnumerator TurnedIn(Unit elem, Action endCallBack)
    {
        int x = elem.x, y = elem.y;
        var kind = TurnsInto(elem.type);
        bool cleared = false;
        elem.UnitAnime(() => cleared = true);
        if (!cleared) yield return new WaitUntil(() => cleared);
        var zombie = CreateUnit(kind, x, y);
        var home = Cells[x, y].Transform.Position;
        zombie.Transform.Position = home + new Vector3(0, 50, 0);
        // However the drop ends, the turn hears of it once: it waits for every turning human.
        bool told = false;
        void Stood()
        {
            if (told) return;
            told = true;
            endCallBack();
        }
        zombie.Transform.DoMove(home, 0.05f).OnComplete(Stood).OnKill(Stood);
    }

    /// <summary>The zombie a human kind turns into.</summary>
    public static UnitType TurnsInto(UnitType human) => human switch
    {
        UnitType.Human1 or UnitType.Human2 or UnitType.Human6 => UnitType.Zombie4,
        UnitType.Human3 or UnitType.Human4 or UnitType.Human5 => UnitType.Zombie3,
        _ => UnitType.Zombie1,
    };

    /// <summary>True when no kind of human has three on the board: no line can ever be formed again.</summary>
    public bool CheckDeadGameNew()
    {
        Span<int> counts = stackalloc int[UnitKinds.HumanType.Count];
        foreach (var unit in Units)
            if (unit is Human { IsAlive: true } human && ++counts[human.type - UnitType.Human1] > 2) return false;
        return true;
    }
}
