using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Util.Singleton;

namespace Mirukata.Game.Stages;

/// <summary>
/// The touch feedback of the stage: small sparks under the finger, and the ring that fills around a dragged
/// unit and shows how much of the drag time is used. The sparks are made once and reused.
/// </summary>
public sealed class ClickEvt : SingletonBehaviour<ClickEvt>
{
    public const int MaxEffects = 50;

    /// <summary>The template of one touch effect.</summary>
    public Prefab? effectGo;
    public RectTransform? effectTransform;

    /// <summary>The drag time gauge: a filled ring.</summary>
    public GameObject TimeLimit = null!;

    /// <summary>The sparks made so far; those showing are alive, the rest wait for the next touch.</summary>
    public readonly List<ClickEff> L = new();

    /// <summary>The sparks showing now.</summary>
    public int Showing
    {
        get
        {
            int n = 0;
            foreach (var e in L) if (e.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    protected override void Update()
    {
        var input = World.Current.Input;
        L.RemoveAll(static e => !e.IsAlive);
        if (input.PointerHeld && !CheckTimeLimit() && effectGo != null && effectTransform != null && Next() is { } spark)
        {
            spark.Transform.Position = new Vector3(input.PointerPosition, 0);
            spark.Play();
        }
        if (CheckTimeLimit()) TimeLimit.Transform.Position = new Vector3(input.PointerPosition, 0);
    }

    // A spark that is put away, or a new one while fewer than the most are made; none when all are showing.
    private ClickEff? Next()
    {
        foreach (var e in L)
            if (!e.GameObject.ActiveSelf) return e;
        if (L.Count >= MaxEffects) return null;
        var made = GameObject.Instantiate(effectGo!, effectTransform).GetComponent<ClickEff>()!;
        L.Add(made);
        return made;
    }

    public void SetTimeLimit(bool flag) => TimeLimit.SetActive(flag);

    public void UpdateTimeLimit(float amount)
    {
        if (TimeLimit.GetComponent<Image>() is { } gauge) gauge.FillAmount = amount;
    }

    public bool CheckTimeLimit() => TimeLimit.ActiveSelf;
}
