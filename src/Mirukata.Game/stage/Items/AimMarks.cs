using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Stages;

/// <summary>
/// The marks of an item being aimed, on the aim's overlay: an arrow (the slingshot) or a dotted line to the
/// board's edge (the pistol) toward each neighbour it may be aimed at, and while the finger swipes, a reticle on
/// every cell the shot would take. The marks are drawn above the lifted units and go with the overlay.
/// </summary>
public sealed class AimMarks : Component
{
    /// <summary>The arrow, the dotted line and the reticle.</summary>
    public (Sprite? Arrow, Sprite? Ray, Sprite? Target) Sprites;

    private readonly List<GameObject> _targets = new();
    private GameObject? _layer;
    private Item? _item;
    private Weapon? _weapon;
    private StageController _stage = null!;
    private int[] _shown = [0, 0];

    protected override void Start()
    {
        var mask = GetComponent<Board.Mask>();
        _stage = GameObject.Scene.Services.Get<StageController>();
        _item = mask?.from?.GetComponent<Item>();
        _weapon = _item?.Weapon;
        if (mask == null || _item == null || _weapon is not { NeedsDirection: true }) return;

        _layer = new GameObject("AimMarks", _stage.HS.Display().Transform);
        _layer.Transform.StretchToParent();
        var origin = _stage.Cells[_item.x, _item.y].Transform;
        float cell = origin.Size.X;
        foreach (var p in mask.paras)
        {
            if (_weapon == Weapon.Pistol)
            {
                // A dotted line from the item to the board's edge.
                var ray = Mark(Sprites.Ray, origin.Position);
                ray.Transform.Pivot = new Vector2(0.5f, 0f);
                ray.Transform.SizeDelta = new Vector2(cell * 0.6f, cell * StepsToEdge(p));
                ray.Transform.Position = origin.Position;
                ray.Transform.LocalRotation = Item.AimRotation(p[0], p[1]);
                continue;
            }
            // An arrow in the neighbour's cell, pointing away from the item.
            var neighbour = _stage.Cells[_item.x + p[0], _item.y + p[1]].Transform;
            var arrow = Mark(Sprites.Arrow, neighbour.Position);
            arrow.Transform.SizeDelta = new Vector2(cell, cell);
            arrow.Transform.LocalRotation = Item.AimRotation(p[0], p[1]);
        }
    }

    // How many cells lie between the item and the board's edge in a direction.
    private int StepsToEdge(int[] p)
    {
        int k = 0;
        while (_stage.Board.Contains(_item!.x + (k + 1) * p[0], _item.y + (k + 1) * p[1])) k++;
        return k;
    }

    /// <summary>While the finger is held, the reticles follow the direction the swipe points at.</summary>
    protected override void Update()
    {
        if (_layer == null || _item == null || _weapon == null) return;
        var input = World.Input;
        int[] aim = input.PointerHeld ? Pointed(input.PointerPosition) : [0, 0];
        if (aim[0] == _shown[0] && aim[1] == _shown[1]) return;
        _shown = aim;
        foreach (var t in _targets) GameObject.Destroy(t);
        _targets.Clear();
        if (aim[0] == 0 && aim[1] == 0) return;
        var grid = _stage.Snapshot();
        ulong cells = _weapon.Cells(grid, _item.x, _item.y, aim[0], aim[1]);
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
                if ((cells & grid.Bit(x, y)) != 0)
                {
                    var cell = _stage.Cells[x, y].Transform;
                    var target = Mark(Sprites.Target, cell.Position);
                    target.Transform.SizeDelta = cell.Size;
                    _targets.Add(target);
                }
    }

    // The direction a swipe from the item to the pointer aims at, as the move input will read it on release.
    private int[] Pointed(Vector2 pointer)
    {
        var here = _item!.Transform.Position;
        float dx = pointer.X - here.X, dy = pointer.Y - here.Y, s = _stage.Controller.Sensitivity;
        if (MathF.Abs(dx) <= s && MathF.Abs(dy) <= s) return [0, 0];
        return MathF.Abs(dx) > MathF.Abs(dy) ? (dx > s ? [1, 0] : [-1, 0]) : (dy > s ? [0, -1] : [0, 1]);
    }

    private GameObject Mark(Sprite? sprite, Vector3 at)
    {
        var mark = new GameObject("Aim", _layer!.Transform);
        var image = mark.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        mark.Transform.Position = at;
        return mark;
    }

    protected override void OnDestroy()
    {
        if (_layer is { IsAlive: true }) GameObject.Destroy(_layer);
    }
}
