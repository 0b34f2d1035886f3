using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Scenes;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

/// <summary>
/// A mark the boss left on a human, counting down the turns it stays: the slime of attack 3 pins the human, the
/// heart of attack 4 turns it into a zombie when it runs out, the cloud of attack 5 hides its face. It goes with
/// the human when the human is cleared.
/// </summary>
public sealed class SubBoss : Component
{
    public const string MarkTag = "Subboss";

    /// <summary>The mark's picture, whose colour tells the turns left (a cloud's first puff; the one shown takes the colour).</summary>
    public Image rt = null!;

    /// <summary>The mark's own animation, given to its animator once it has landed.</summary>
    public AnimatorController? anime;
    public Animator? ar;

    /// <summary>Turns left.</summary>
    public int HP;

    /// <summary>The attack that placed it (3, 4 or 5); −1 until set.</summary>
    public int Type = -1;

    /// <summary>The heart's colour by the turns left, 0 to 3: from a dull purple to a hot red as it nears its end.</summary>
    public static readonly Color[] HeartColor =
    [
        new(0.28627452f, 0.12941177f, 0.36862746f, 1f),
        new(0.46470588f, 0.16862746f, 0.29411766f, 1f),
        new(0.6431373f, 0.20784314f, 0.21960784f, 1f),
        new(0.8215686f, 0.24705882f, 0.14509805f, 1f),
    ];

    /// <summary>What happens when a mark's last turn has run out.</summary>
    public enum Ending { Free, Turn, Fade }

    /// <summary>The live marks of a scene.</summary>
    public static IEnumerable<SubBoss> All(Scene scene) => scene.Services.GetOrAdd<Marks>().ToArray();

    private sealed class Marks : List<SubBoss>;

    protected override void Awake()
    {
        GameObject.Tag = MarkTag;
        GameObject.Scene.Services.GetOrAdd<Marks>().Add(this);
    }

    protected override void OnDestroy()
    {
        if (GameObject.Scene.Services.Find<Marks>() is { } marks) marks.Remove(this);
    }

    /// <summary>Sets the turns the mark stays; a cloud shows one of its two puffs, chosen at random.</summary>
    public void Init(int i)
    {
        if (Type == 5 && Transform.ChildCount >= 2) Transform.GetChild(GameRandom.Range(0, 2)).GameObject.SetActive(false);
        HP = i;
        CheckImage(0f);
    }

    /// <summary>
    /// A turn has passed: the mark counts down, and at its end lets go of its human in its own way. True when its
    /// human has begun to turn into a zombie; <paramref name="turned"/> is called once it has.
    /// </summary>
    public bool MinusHP(Action? turned = null)
    {
        HP--;
        if (HP >= 1)
        {
            CheckImage(0.1f);
            return false;
        }
        var human = Transform.Parent?.GameObject.GetComponent<Human>();
        switch (EndingOf(Type))
        {
            case Ending.Free:
                human?.SetTouchAble(true);
                GameObject.Destroy(GameObject);
                return false;
            case Ending.Turn:
                if (human is { IsAlive: true } && GameObject.Scene.Services.Find<StageController>() is Stage stage)
                {
                    stage.StartCoroutine(stage.TurnedIn(human, turned ?? (() => { })));
                    return true;
                }
                GameObject.Destroy(GameObject);
                return false;
            default:
                Tint(new Color(1f, 1f, 1f, 0f), 0.1f, () => GameObject.Destroy(GameObject));
                return false;
        }
    }

    /// <summary>How a mark of attack <paramref name="type"/> ends: the slime frees its human, the heart turns it, the cloud fades.</summary>
    public static Ending EndingOf(int type) => type switch
    {
        3 => Ending.Free,
        4 => Ending.Turn,
        _ => Ending.Fade,
    };

    /// <summary>Tints the mark for its turns left over <paramref name="sec"/> seconds.</summary>
    public void CheckImage(float sec)
    {
        if (ColourFor(Type, HP) is { } colour) Tint(colour, sec, null);
    }

    // Every picture the mark shows takes the colour (a cloud is one of its two puffs).
    private void Tint(Color colour, float sec, Action? then)
    {
        var pictures = GetComponentsInChildren<Image>();
        if (sec <= 0f)
        {
            foreach (var picture in pictures) picture.Color = colour;
            then?.Invoke();
            return;
        }
        Tweener<Color>? last = null;
        foreach (var picture in pictures) last = picture.DoColor(colour, sec).SetTarget(GameObject);
        if (last == null) then?.Invoke();
        else if (then != null) last.OnComplete(then);
    }

    /// <summary>
    /// The mark's colour for its turns left, or none to keep the one it has: the slime pales to cream, teal and
    /// red; the heart takes <see cref="HeartColor"/>; the cloud thins to three quarters at two turns.
    /// </summary>
    public static Color? ColourFor(int type, int hp) => type switch
    {
        3 => hp switch
        {
            2 => Color.FromBytes(255, 252, 195),
            4 => Color.FromBytes(0, 153, 142),
            6 => Color.FromBytes(231, 0, 0),
            _ => null,
        },
        4 => hp >= 0 && hp < HeartColor.Length ? HeartColor[hp] : null,
        5 => hp == 2 ? Color.FromBytes(255, 255, 255, 191) : null,
        _ => null,
    };

    /// <summary>Starts the mark's own animation.</summary>
    public void AddAnime()
    {
        if (ar != null) ar.Controller = anime;
    }
}
