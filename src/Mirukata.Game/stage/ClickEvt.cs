using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Util.Singleton;

namespace Mirukata.Game.Stages;

/// <summary>
/// The touch feedback of the stage: small effects under the finger, and the gauge that fills while a unit is
/// dragged and shows how much of the drag time is left.
/// </summary>
public sealed class ClickEvt : SingletonBehaviour<ClickEvt>
{
    private const int MaxEffects = 50;

    /// <summary>The template of one touch effect.</summary>
    public Prefab? effectGo;
    public RectTransform? effectTransform;

    /// <summary>The drag time gauge: a filled image.</summary>
    public GameObject TimeLimit = null!;
    public readonly List<GameObject> L = new();

    protected override void Update()
    {
        var input = World.Current.Input;
        L.RemoveAll(e => !e.IsAlive);
        if (input.PointerHeld && !CheckTimeLimit() && L.Count < MaxEffects && effectGo != null && effectTransform != null)
        {
            var effect = GameObject.Instantiate(effectGo, effectTransform);
            effect.Transform.Position = new Vector3(input.PointerPosition, 0);
            L.Add(effect);
        }
        if (CheckTimeLimit()) TimeLimit.Transform.Position = new Vector3(input.PointerPosition, 0);
    }

    public void SetTimeLimit(bool flag) => TimeLimit.SetActive(flag);

    public void UpdateTimeLimit(float amount)
    {
        if (TimeLimit.GetComponent<Image>() is { } gauge) gauge.FillAmount = amount;
    }

    public bool CheckTimeLimit() => TimeLimit.ActiveSelf;
}
