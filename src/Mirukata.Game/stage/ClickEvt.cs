using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Util.Singleton;

namespace Mirukata.Game.Stages;

/// <summary>
/// The touch feedback of the stage: small sparks under the finger, and the ring that fills around a dragged
/// unit and shows how much of the drag time is used. The sparks are made once, as the stage starts, and reused.
/// </summary>
public sealed class ClickEvt : SingletonBehaviour<ClickEvt>
{
    public const int MaxEffects = 50;

    /// <summary>The template of one touch effect.</summary>
    public Prefab? effectGo;
    public RectTransform? effectTransform;

    /// <summary>The drag time gauge: a filled ring.</summary>
    public GameObject TimeLimit = null!;

    /// <summary>The sparks; those playing show, the rest wait, unseen, for the next touch.</summary>
    public readonly List<ClickEff> L = new();

    /// <summary>All the sparks are made as the stage starts, so the first touches make none either.</summary>
    protected override void Start()
    {
        if (effectGo == null || effectTransform == null) return;
        while (L.Count < MaxEffects) L.Add(GameObject.Instantiate(effectGo, effectTransform).GetComponent<ClickEff>()!);
    }

    protected override void Update()
    {
        var input = World.Current.Input;
        L.RemoveAll(static e => !e.IsAlive);
        if (input.PointerHeld && !CheckTimeLimit() && Next() is { } spark)
        {
            spark.Transform.Position = new Vector3(input.PointerPosition, 0);
            spark.Play();
        }
        if (CheckTimeLimit()) TimeLimit.Transform.Position = new Vector3(input.PointerPosition, 0);
    }

    // A spark that is put away; none while all of them show.
    private ClickEff? Next()
    {
        foreach (var e in L)
            if (!e.IsPlaying) return e;
        return null;
    }

    public void SetTimeLimit(bool flag) => TimeLimit.SetActive(flag);

    public void UpdateTimeLimit(float amount)
    {
        if (TimeLimit.GetComponent<Image>() is { } gauge) gauge.FillAmount = amount;
    }

    public bool CheckTimeLimit() => TimeLimit.ActiveSelf;
}
