using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

/// <summary>
/// The laser gun: it charges by one for every human cleared and, for every full hundred, fires one shot that
/// sweeps the board and takes every zombie on it. A shot is a turn of its own: it uses no turn and lets no
/// zombie attack. One per stage scene, on the laser button.
/// </summary>
public sealed class Laser : Component
{
    /// <summary>The shot count on the button (the stage's display writes the shots ready into it).</summary>
    public Text Count = null!;
    public Image image = null!;

    /// <summary>The button's two faces: 0 ready, 1 idle.</summary>
    public Sprite?[] sprite = new Sprite?[2];

    /// <summary>The beam's template and the container it is made in; the container's height sizes the beam.</summary>
    public Prefab LaserLine = null!;
    public GameObject Canvas = null!;

    /// <summary>The canvas raised over the board while a shot is fired.</summary>
    public Canvas? ItemCanvas;

    /// <summary>The board as taken for the last shot.</summary>
    public Unit?[,] Units = new Unit?[0, 0];

    /// <summary>Shots fired in this stage.</summary>
    public int used;

    /// <summary>False while the beam sweeps; the beam sets it back when it has gone.</summary>
    public bool OnAnimeFinish = true;

    /// <summary>One point per human cleared while the boss is not attacking.</summary>
    public float Charge;

    /// <summary>The drawing order of <see cref="ItemCanvas"/> while a shot is fired, and at rest.</summary>
    public const int FiringOrder = 6;
    public const int RestingOrder = 2;

    /// <summary>The laser gun of the running stage, or none.</summary>
    public static Laser? instance => World.CurrentOrNull?.Scenes.FindService<Laser>() is { IsAlive: true } laser ? laser : null;

    protected override void Awake() => GameObject.Scene.Services.Set(this);

    // The beam takes its length from the board it sweeps (LaserBeam), so only the button's face is set here.
    protected override void Start() => image.Sprite = sprite[1];

    public int GetUsed() => used;

    /// <summary>The shots ready to fire: a hundred of charge each, less those fired.</summary>
    public int Shots => LaserRules.ShotsAvailable(Charge, used);

    /// <summary>The number the shot count shows.</summary>
    public int GetLazerCount() => int.TryParse(Count.Content, out int n) ? n : 0;

    /// <summary>Bound to the laser button: fires a shot when one is ready.</summary>
    public void Active() => StartCoroutine(Shoot());

    private IEnumerator Shoot()
    {
        if (GetLazerCount() <= 0) yield break;
        var stage = Stage;
        if (ItemCanvas != null) ItemCanvas.SortingOrder = FiringOrder;
        stage.ResetChain();
        List<Unit> targets;
        try
        {
            targets = Process();
        }
        catch (LaserTargetException e)
        {
            BoardWarning.Show(e.Code, e.Message);
            if (ItemCanvas != null) ItemCanvas.SortingOrder = RestingOrder;
            yield break;
        }
        OnAnimeFinish = false;
        Human();
        stage.SetTouchBlocker(true);
        yield return new WaitUntil(() => OnAnimeFinish);
        if (ItemCanvas != null) ItemCanvas.SortingOrder = RestingOrder;
        stage.StartCoroutine(stage.ProcessTurn(targets, 0));
    }

    /// <summary>Every zombie on the board, column by column; counts the shot as fired.</summary>
    /// <exception cref="LaserTargetException">A cell holds no unit ("Error 9") or a destroyed one ("Error 10").</exception>
    public List<Unit> Process()
    {
        var stage = Stage;
        Units = stage.Units;
        var targets = new List<Unit>();
        for (int x = 0; x < stage.ws; x++)
            for (int y = 0; y < stage.hs; y++)
            {
                var unit = Units[x, y] ?? throw new LaserTargetException("Error 9", $"the laser found no unit at ({x}, {y})");
                if (!unit.IsAlive) throw new LaserTargetException("Error 10", $"the laser found the destroyed {unit.type} at ({x}, {y})");
                if (UnitKinds.IsZombie(unit.type)) targets.Add(unit);
            }
        // Counted once the shot can be fired: a shot refused for a broken board is not spent.
        used++;
        return targets;
    }

    /// <summary>Makes the beam, which sweeps the board and then tells the gun it has gone.</summary>
    public void Human()
    {
        var beam = GameObject.Instantiate(LaserLine, Canvas.Transform);
        if (beam.GetComponent<LaserBeam>() is { } line) line.Laser = this;
    }

    /// <summary>Ready: the button lights and pulses. Idle: it stops, dims and shrinks a little.</summary>
    public void SetImage(bool ready)
    {
        var t = image.Transform;
        if (ready)
        {
            image.Sprite = sprite[0];
            if (!Tweens.IsTweening(t)) t.DoScale(Vector3.One, 0.5f).SetLoops(-1, LoopType.PingPong).SetTarget(t);
            return;
        }
        Tweens.Kill(t);
        image.Sprite = sprite[1];
        t.DoScale(new Vector3(0.7f, 0.7f, 1f), 0.1f).SetTarget(t);
    }

    private Stage Stage => (Stage)GameObject.Scene.Services.Get<StageController>();
}
