using Mirukata.Game.Stages;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game;

/// <summary>How a host starts the game: normally at the first scene; a shortcut may open one stage at once.</summary>
public sealed record GameStart
{
    /// <summary>Open this stage straight away, past the title and the map (the --stage option, scene tests).</summary>
    public StageKey? Stage { get; init; }

    /// <summary>Open this story (1 to <see cref="Stories"/>) straight away, as the story list does (the --story option).</summary>
    public int? Story { get; init; }

    /// <summary>Open this screen straight away, without arguments (the --open option).</summary>
    public Util.Scenes.Scene? Scene { get; init; }

    /// <summary>A screen's name as written on the command line (in any case), or null when it names none.</summary>
    public static Util.Scenes.Scene? ParseScene(string name) =>
        Enum.TryParse<Util.Scenes.Scene>(name, ignoreCase: true, out var scene) && Enum.IsDefined(scene) && !int.TryParse(name, out _) ? scene : null;

    /// <summary>How many stories the game tells.</summary>
    public const int Stories = 10;

    /// <summary>A story number as written on the command line, or null when it names none.</summary>
    public static int? ParseStory(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= Stories
            ? n : null;

    /// <summary>What a host shows for scenes the game has not built yet, in place of the plain placeholder.</summary>
    public IReadOnlyDictionary<Util.Scenes.Scene, Action<EngineScene>> StandIns { get; init; } =
        new Dictionary<Util.Scenes.Scene, Action<EngineScene>>();
}
