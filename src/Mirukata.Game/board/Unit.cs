using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Util.Sounds;
using Util.UI;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// A unit on the board: a human, a zombie or a block. It answers the touches that move it and plays its own
/// clearing, which ends by destroying it; its entry in the board then stays as a dead entry until refilled.
/// </summary>
public abstract class Unit : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>0 idle, 1 pressed, 2 being dragged.</summary>
    public int PressStatus;
    public UnitType type = UnitType.dummy;
    public GameObject? ShinyFrame;
    public Image TouchImage = null!;
    public Image face = null!;
    public int x;
    public int y;

    /// <summary>Seconds the current drag has lasted.</summary>
    public float _timer;

    /// <summary>The longest a drag may last, in seconds.</summary>
    public float _duration = 10f;

    public int GetX() => x;
    public int GetY() => y;

    public void Init(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public void Setface(Sprite? sprite) => face.Sprite = sprite;

    public GameObject? GetFace()
    {
        if (IsAlive) return face.GameObject;
        BoardWarning.Show("Error 11", $"the face of {type} at ({x}, {y}) was asked for after it was destroyed");
        return null;
    }

    public Image GetTouchImage() => TouchImage;

    /// <summary>Where the unit belongs: the world position of its cell.</summary>
    public Vector2 GetOriPosition()
    {
        var p = Owner.Cells[x, y].Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public void SetShinyFrame(bool flag)
    {
        if (ShinyFrame == null) return;
        if (flag)
        {
            if (!IsAlive) { BoardWarning.Show("Error 13", $"the highlight of {type} at ({x}, {y}) after it was destroyed"); return; }
            ShinyFrame.SetActive(true);
        }
        else if (ShinyFrame.ActiveSelf)
            ShinyFrame.GetComponent<Mirukata.Engine.Animation.Animator>()?.SetTrigger("Hiding");
    }

    /// <summary>Stops the unit's tweens and destroys it at once.</summary>
    public void Kill()
    {
        if (!GameObject.IsAlive)
        {
            BoardWarning.Show("Error 12", $"{type} at ({x}, {y}) was already destroyed");
            return;
        }
        Tweens.Kill(GameObject);
        GameObject.DestroyImmediate(GameObject);
    }

    /// <summary>Shows the clearing burst where the unit stands, moved to the layer above the board so it outlives the unit.</summary>
    protected GameObject? ShowBurst(Prefab? template)
    {
        if (template == null) return null;
        var burst = GameObject.Instantiate(template, Transform);
        burst.Transform.SetParent(Owner.HS.Display().Transform, true);
        return burst;
    }

    /// <summary>The last beat of every clearing: the score counter swells, the caller hears of it, the unit goes.</summary>
    protected void EndClearing(Action? endCallBack)
    {
        BoardSound.Play(SE._15_Score);
        Owner.HS.TriggerScoreAnime();
        endCallBack?.Invoke();
        Kill();
    }

    /// <summary>The clearing animation; it ends by calling <paramref name="endCallBack"/> and then <see cref="Kill"/>.</summary>
    public abstract void UnitAnime(Action? endCallBack);

    // The stage this unit plays on, and its move input, found through the unit's scene.
    private StageController Owner => GameObject.Scene.Services.Get<StageController>();

    public void OnPointerDown(PointerEventData eventData)
    {
        PressStatus = 1;
        SelectableController.IsPress = true;
        Owner.Controller.ClickDown(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        PressStatus = 2;
        Owner.Controller.DragEvent(this, eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _timer = 0;
        PressStatus = 0;
        SelectableController.IsPress = false;
        Owner.Controller.ClickUp(this);
    }

    // The board this unit stands on, found once: every unit asks at every physics step.
    private StageBoard? _board;

    /// <summary>An idle unit that has been left off its cell goes back to it.</summary>
    protected override void FixedUpdate()
    {
        if (PressStatus != 0) return;
        var board = _board ??= GameObject.Scene.Services.Find<StageBoard>();
        if (board == null || x >= board.Cells.GetLength(0) || y >= board.Cells.GetLength(1)) return;
        var cell = board.Cells[x, y].Transform;
        // At rest in its own cell (the usual case, every step for every unit): nothing to work out in world space.
        if (Transform.Parent == cell && Transform.LocalPosition is { X: 0, Y: 0 }) return;
        var home = cell.Position;
        var here = Transform.Position;
        if ((here.X == home.X && here.Y == home.Y) || Tweens.IsTweening(GameObject)) return;
        Transform.DoMove(home with { Z = here.Z }, 0.05f);
    }
}
