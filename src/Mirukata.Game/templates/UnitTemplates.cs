/*
 * Builds the board's objects as node trees in code: units, cells, clearing bursts and the touch
 * spark. The constructor keeps three sprite atlases and wraps a builder delegate in each prefab;
 * the builders read the atlases and the prefab properties when they run, not when they are
 * registered. Humans, zombies and blocks all start from UnitBase, then add their own board
 * component and hand it references to the images and effects it drives. A human or zombie also
 * receives its burst prefab, and a burst schedules its own destruction.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;

namespace Mirukata.Game.Templates;

/// <summary>The templates of the board: units, cells and the small effects they spawn.</summary>
public sealed class UnitTemplates
{
    private readonly SpriteAtlas _face;
    private readonly SpriteAtlas _cell;
    private readonly SpriteAtlas _effect;

    public UnitTemplates(SpriteAtlas face, SpriteAtlas cell, SpriteAtlas effect)
    {
        _face = face;
        _cell = cell;
        _effect = effect;
        // The lambda reads HumanToken when a burst is built, so the token can be set after this
        // constructor has run.
        HumanBurst = new Prefab("HumanBurst", parent => WithToken(Burst(parent, ArtNames.HumanEffects[1])));
        ZombieBurst = new Prefab("ZombieBurst", parent => Burst(parent, ArtNames.ZombieDeleteFrames[1]));
        Human = new Prefab("Human", BuildHuman);
        Zombie = new Prefab("Zombie", BuildZombie);
        Block = new Prefab("Block", BuildBlock);
        Cell = new Prefab("Cell", parent => Node.Create("Cell", parent).With<Cell>().GameObject);
        CellBg = new Prefab("CellBg", BuildCellBg);
        TouchEffect = new Prefab("TouchEffect", BuildTouchEffect);
    }

    public Prefab Human { get; }
    public Prefab Zombie { get; }
    public Prefab Block { get; }
    public Prefab Cell { get; }
    public Prefab CellBg { get; }
    public Prefab HumanBurst { get; }

    /// <summary>The token a cleared human sends flying to the score, made with its burst; none when unset.</summary>
    public Prefab? HumanToken { get; set; }
    public Prefab ZombieBurst { get; }
    public Prefab TouchEffect { get; }

    private Sprite? S(string name) => _face.GetSprite(name);
    private Sprite? Fx(string name) => _effect.GetSprite(name);

    // The parts every unit has: the picture, the highlight frame and the image that takes its touches.
    private Node UnitBase(string name, RectTransform? parent, out Image face, out Image touch, out GameObject shiny)
    {
        var unit = Node.Create(name, parent).Anchor(0.5f, 0.5f).Size(100, 100).With<CanvasGroup>();
        // A lambda may not capture an out parameter, so the callbacks fill these locals, which are
        // copied to the out parameters afterwards. This relies on Child running its callback
        // before it returns.
        Image f = null!, t = null!;
        GameObject s = null!;
        unit.Child("Face", n => n.Stretch(6, 6, 6, 6).Image(Color.White, null, false, out f));
        unit.Child("ShinyFrame", n => { n.Stretch().Image(Color.White, S(ArtNames.ShinyFrame)).Hidden(); s = n.GameObject; });
        // Added last with a clear colour, so it lies above the face and frame and catches touches
        // without hiding them.
        unit.Child("TouchImage", n => n.Stretch().Image(Color.Clear, null, true, out t));
        face = f;
        touch = t;
        shiny = s;
        return unit;
    }

    private GameObject BuildHuman(RectTransform? parent)
    {
        var unit = UnitBase("Human", parent, out var face, out var touch, out var shiny);
        // Drawn behind the unit: the effect, then the body colour, then the face and the rest.
        var holder = Node.Create("Effect", unit).Stretch().Hidden();
        holder.Transform.SetAsFirstSibling();
        var ring = Node.Create("Ring", holder).Stretch().Image(Color.White, Fx(ArtNames.HumanEffects[0]));
        var star1 = Node.Create("Star1", holder).Stretch(10, 10, 10, 10).Image(Color.White, Fx(ArtNames.HumanEffects[1]));
        var star2 = Node.Create("Star2", holder).Stretch(20, 20, 20, 20).Image(Color.White, Fx(ArtNames.HumanEffects[2]));
        Image body = null!;
        var bodyNode = Node.Create("CharaColor", unit).Stretch(4, 4, 4, 4).Image(Color.White, null, false, out body);
        // Index 1 is right only because the effect holder already sits at 0. Were the holder moved
        // to the front after this call, the order would become holder, face, body, and the body
        // colour would cover the face.
        bodyNode.Transform.SetSiblingIndex(1);
        var human = unit.GameObject.AddComponent<Human>();
        human.face = face;
        human.TouchImage = touch;
        human.ShinyFrame = shiny;
        human.charaColor = body;
        human.effect2.AddRange(new[] { ring.GameObject, star1.GameObject, star2.GameObject });
        // Despite its name, this property takes the burst prefab, not an image.
        human.Sprite = HumanBurst;
        unit.Tag("Human");
        return unit.GameObject;
    }

    private GameObject BuildZombie(RectTransform? parent)
    {
        var unit = UnitBase("Zombie", parent, out var face, out var touch, out var shiny);
        // The Board prefix is needed: inside this class, plain Zombie in an expression means the
        // prefab property.
        var first = Node.Create("Effect0", unit).Stretch().Image(Board.Zombie.ClearTint, Fx(ArtNames.ZombieEffect)).Hidden();
        var second = Node.Create("Effect1", unit).Stretch().Image(Board.Zombie.ClearTint, Fx(ArtNames.ZombieDeleteFrames[0])).Hidden();
        // Only the first effect goes behind the face; the second stays the last child and so draws
        // over the unit.
        first.Transform.SetAsFirstSibling();
        var zombie = unit.GameObject.AddComponent<Zombie>();
        zombie.face = face;
        zombie.TouchImage = touch;
        zombie.ShinyFrame = shiny;
        zombie.effect2.AddRange(new[] { first.GameObject, second.GameObject });
        // Select keeps frame order and leaves a null entry where the atlas has no sprite, so
        // positions still match ZombieDeleteFrames.
        zombie.deleteImage.AddRange(ArtNames.ZombieDeleteFrames.Select(Fx));
        zombie.Sprite = ZombieBurst;
        return unit.GameObject;
    }

    private GameObject BuildBlock(RectTransform? parent)
    {
        var unit = UnitBase("Block", parent, out var face, out var touch, out var shiny);
        face.Sprite = S(ArtNames.Block);
        // UnitBase makes the touch image a raycast target; a block turns that off so it takes no
        // touches.
        touch.RaycastTarget = false;
        var block = unit.GameObject.AddComponent<Block>();
        block.face = face;
        block.TouchImage = touch;
        block.ShinyFrame = shiny;
        return unit.GameObject;
    }

    private GameObject BuildCellBg(RectTransform? parent)
    {
        var node = Node.Create("CellBg", parent);
        var cell = node.GameObject.AddComponent<Cell>();
        var names = Board.Cell.PieceNames.ToList();
        // Two orders meet here: children are created in drawing order, while the array follows
        // PieceNames, the order the cell's list keeps. A piece drawn first but listed at index 4
        // lands in pieces[4]. Each drawn name must occur in PieceNames, or IndexOf gives -1 and
        // the assignment throws; a listed name that is never drawn leaves a null slot.
        var pieces = new GameObject[names.Count];
        // The floor first, so the edges and corners draw over it.
        foreach (var name in ArtNames.FrameDrawOrder)
            pieces[names.IndexOf(name)] = Node.Create(name, node).Stretch().Image(Color.White, _cell.GetSprite(name)).Hidden().GameObject;
        cell.CellBg.AddRange(pieces);
        return node.GameObject;
    }

    private GameObject WithToken(GameObject burst)
    {
        // The token starts as a child of the burst, whose node is destroyed when its fade ends.
        if (HumanToken != null) GameObject.Instantiate(HumanToken, burst.Transform);
        return burst;
    }

    private GameObject Burst(RectTransform? parent, string sprite)
    {
        var node = Node.Create("Burst", parent).Anchor(0.5f, 0.5f).Size(Theme.BurstSize, Theme.BurstSize).Image(Color.White, Fx(sprite));
        node.Transform.DoScale(2.2f, 0.4f).SetEase(Ease.OutQuad);
        // The fade's completion is what removes the burst, so it must not be shorter than the
        // scaling; both last 0.4 seconds.
        node.GameObject.GetComponent<Image>()!.DoFade(0, 0.4f).OnComplete(() => GameObject.Destroy(node.GameObject));
        return node.GameObject;
    }

    // A spark under the finger; it animates and puts itself away (ClickEff), so it is made once and reused.
    private GameObject BuildTouchEffect(RectTransform? parent)
    {
        var node = Node.Create("TouchEffect", parent).Anchor(0.5f, 0.5f).Size(Theme.TouchEffectSize, Theme.TouchEffectSize).Image(Theme.Shiny, Fx(ArtNames.HumanEffects[0]));
        node.GameObject.AddComponent<Mirukata.Game.Stages.ClickEff>();
        return node.GameObject;
    }
}
