using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Stages;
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
        var p = Stage.Current.Cells[x, y].Transform.Position;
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
        burst.Transform.SetParent(Stage.Current.HS.Display().Transform, true);
        return burst;
    }

    /// <summary>The last beat of every clearing: the score counter swells, the caller hears of it, the unit goes.</summary>
    protected void EndClearing(Action? endCallBack)
    {
        BoardSound.Play(SE._15_Score);
        Stage.Current.HS.TriggerScoreAnime();
        endCallBack?.Invoke();
        Kill();
    }

    /// <summary>The clearing animation; it ends by calling <paramref name="endCallBack"/> and then <see cref="Kill"/>.</summary>
    public abstract void UnitAnime(Action? endCallBack);

    public void OnPointerDown(PointerEventData eventData)
    {
        PressStatus = 1;
        SelectableController.IsPress = true;
        new UnitController().ClickDown(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        PressStatus = 2;
        new UnitController().DragEvent(this, eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _timer = 0;
        PressStatus = 0;
        SelectableController.IsPress = false;
        new UnitController().ClickUp(this);
    }

    /// <summary>The drag time limit: the gauge fills while the unit is dragged, and at the limit the move ends by itself.</summary>
    protected override void Update()
    {
        if (PressStatus != 2 || UnitController.OverlayShown()) return;
        var stage = Stage.Current;
        var clock = ClickEvt.Instance;
        _timer += Time.DeltaTime;
        if (_timer > _duration)
        {
            stage.SetTouchEnabled(false);
            PressStatus = 0;
            _timer = 0;
            SelectableController.IsPress = false;
            new UnitController().ClickUp(this);
            stage.path.Clear();
            return;
        }
        if (clock == null) return;
        if (!clock.CheckTimeLimit()) clock.SetTimeLimit(true);
        clock.UpdateTimeLimit(_timer / _duration);
    }

    /// <summary>An idle unit that has been left off its cell goes back to it.</summary>
    protected override void FixedUpdate()
    {
        if (PressStatus != 0) return;
        var stage = Stage.instance;
        if (stage?.Cells == null || x >= stage.ws || y >= stage.hs) return;
        var home = stage.Cells[x, y].Transform.Position;
        var here = Transform.Position;
        if ((here.X == home.X && here.Y == home.Y) || Tweens.IsTweening(GameObject)) return;
        Transform.DoMove(home with { Z = here.Z }, 0.05f);
    }
}
