using Mirukata.Game.Stages;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game;

/// <summary>How a host starts the game: normally at the first scene; a shortcut may open one stage at once.</summary>
public sealed record GameStart
{
    /// <summary>Open this stage straight away, past the title and the map (the --stage option, scene tests).</summary>
    public StageKey? Stage { get; init; }

    /// <summary>What the desktop store does with a confirmed purchase (a developer setting: --store-outcome).</summary>
    public Util.Stores.Purchasing.StoreOutcome StoreOutcome { get; init; } = Util.Stores.Purchasing.StoreOutcome.Success;

    /// <summary>Start buying this Z-coin pack at once, as the debug menu does (the --purchase option).</summary>
    public int? Purchase { get; init; }

    /// <summary>Show a rewarded video as soon as one is loaded (the --video option).</summary>
    public bool ShowVideo { get; init; }

    /// <summary>What a host shows for scenes the game has not built yet, in place of the plain placeholder.</summary>
    public IReadOnlyDictionary<Util.Scenes.Scene, Action<EngineScene>> StandIns { get; init; } =
        new Dictionary<Util.Scenes.Scene, Action<EngineScene>>();
}
