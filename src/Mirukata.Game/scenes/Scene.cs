namespace Util.Scenes;

/// <summary>The game's scenes; each value is also the scene's index among the engine's scenes, so the order is fixed.</summary>
public enum Scene
{
    StartLoading = 0,
    Start = 1,
    Global = 2,
    Stage = 3,
    NowLoading = 4,
    Setting = 5,
    Story = 6,
    Ranking = 7,
    TermsofService = 8,
    Endroll = 9,
    Debug = 10,
    NowLoading_Halloween = 11,
}
