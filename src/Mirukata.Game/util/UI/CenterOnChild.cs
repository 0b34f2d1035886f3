using Mirukata.Game;
using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Util.UI;

/// <summary>
/// The snapping horizontal scroller of the world map's areas: let go after a drag, the content glides until
/// the nearest area entry sits in the middle of the view; the centred entry's animator shows it focused.
/// Sits on the scroll view's object; the content needs a horizontal layout of entries with spacers between them.
/// </summary>
public class CenterOnChild : Component, IBeginDragHandler, IEndDragHandler
{
    private const string FocusParameter = "OnFocus";
    private const int LockableAreas = 6;
    private const float ArrivedDistance = 0.01f;

    private ScrollRect? _scrollView;
    private RectTransform? _content;
    private readonly List<float> _childrenPos = new();
    private readonly List<RectTransform> _positionedEntries = new();
    private float _targetPos;
    private bool _centering;

    /// <summary>The scroller that is running (the world map has one), from the services of its scene.</summary>
    public static CenterOnChild? instance => World.CurrentOrNull?.Scenes.FindService<CenterOnChild>() is { IsAlive: true } found ? found : null;

    /// <summary>The area entries, in order.</summary>
    public List<RectTransform> ChildList { get; set; } = new();

    /// <summary>The spacers between the entries: the one at i lies between entries i and i + 1.</summary>
    public List<RectTransform> SpaceObject { get; set; } = new();

    public float centerSpeed { get; set; } = 9f;

    /// <summary>Raised with the entry that is being centred.</summary>
    public UiEvent<GameObject> onCenter { get; } = new();

    /// <summary>
    /// Whether the boss of an area (0-based) has been beaten; the entry after an unbeaten area cannot be
    /// pressed. Set by the map's template from the progress table before the scroller wakes; unset, nothing is locked.
    /// </summary>
    public Func<int, bool>? IsBossBeaten { get; set; }

    /// <summary>The selected area, 1-based, that <see cref="InitPos"/> centres; set by the map's template.</summary>
    public Func<int>? SelectedArea { get; set; }

    public int currentIndex { get; private set; }

    protected override void Awake()
    {
        LockUnreachedAreas();
        _scrollView = GetComponent<ScrollRect>();
        _content = _scrollView?.Content;
        if (_scrollView == null || _content?.GameObject.GetComponent<HorizontalLayoutGroup>() == null)
        {
            GameLog.Controls.Error($"CenterOnChild on '{Name}' needs a scroll view whose content has a horizontal layout.");
            _scrollView = null;
            _content = null;
            return;
        }
        _scrollView.MovementType = MovementType.Unrestricted;
        ComputePositions(_scrollView.Viewport.Rect.Width);
    }

    protected override void Start() => GameObject.Scene.Services.Set(this);

    private void LockUnreachedAreas()
    {
        if (IsBossBeaten == null) return;
        for (int k = 0; k < LockableAreas && k + 1 < ChildList.Count; k++)
        {
            if (IsBossBeaten(k)) continue;
            var button = ChildList[k + 1].GameObject.GetComponentInChildren<Button>(includeInactive: true);
            if (button != null) button.Interactable = false;
        }
    }

    /// <summary>The content's x for each active entry: the first centred in the view, each next one step further left.</summary>
    private void ComputePositions(float viewWidth)
    {
        _childrenPos.Clear();
        _positionedEntries.Clear();
        if (ChildList.Count == 0) return;
        float p = viewWidth / 2f - ChildList[0].Size.X / 2f;
        _childrenPos.Add(p);
        _positionedEntries.Add(ChildList[0]);
        for (int i = 1; i < ChildList.Count; i++)
        {
            var entry = ChildList[i];
            if (!entry.GameObject.ActiveSelf) continue;
            float spacer = i - 1 < SpaceObject.Count ? SpaceObject[i - 1].Size.X : 0f;
            p -= entry.Size.X + spacer;
            _childrenPos.Add(p);
            _positionedEntries.Add(entry);
        }
    }

    public List<RectTransform> GetChildList() => ChildList;

    public void OnBeginDrag(PointerEventData eventData) => _centering = false;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_content == null) return;
        StartCentering(FindClosestPos(_content.LocalPosition.X));
    }

    protected override void Update()
    {
        if (!_centering || _content == null) return;
        var p = _content.LocalPosition;
        float x = p.X + (_targetPos - p.X) * Math.Clamp(centerSpeed * Time.DeltaTime, 0f, 1f);
        if (MathF.Abs(_targetPos - x) < ArrivedDistance)
        {
            x = _targetPos;
            _centering = false;
        }
        _content.LocalPosition = p with { X = x };
    }

    private void StartCentering(float target)
    {
        _targetPos = target;
        _centering = true;
        // The scroll view's own glide would carry the content on past the entry once centring has stopped.
        _scrollView?.StopMovement();
    }

    /// <summary>The entry position nearest to a content x (the earlier one on a tie); focuses that entry.</summary>
    public float FindClosestPos(float x)
    {
        if (_childrenPos.Count == 0) return x;
        int closest = 0;
        for (int i = 1; i < _childrenPos.Count; i++)
            if (MathF.Abs(_childrenPos[i] - x) < MathF.Abs(_childrenPos[closest] - x)) closest = i;
        currentIndex = closest;
        for (int i = 0; i < _positionedEntries.Count; i++) ShowFocus(_positionedEntries[i], i == closest);
        onCenter.Invoke(_positionedEntries[closest].GameObject);
        return _childrenPos[closest];
    }

    private static void ShowFocus(RectTransform entry, bool focused)
    {
        if (entry.ChildCount == 0) return;
        var animator = entry.GetChild(0).GameObject.GetComponent<Mirukata.Engine.Animation.Animator>();
        if (animator != null && animator.GetBool(FocusParameter) != focused) animator.SetBool(FocusParameter, focused);
    }

    public void MoveToChild(int i)
    {
        if (_childrenPos.Count == 0) return;
        i = Math.Clamp(i, 0, _childrenPos.Count - 1);
        StartCentering(FindClosestPos(_childrenPos[i]));
    }

    public void PreBtn() => MoveToChild(currentIndex - 1);

    public void NextBtn() => MoveToChild(currentIndex + 1);

    /// <summary>Centres the selected area's entry.</summary>
    public void InitPos()
    {
        if (SelectedArea != null) MoveToChild(SelectedArea() - 1);
    }
}
