namespace Mirukata.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (but objects kept across loads) before building the new one.</summary>
    Single,
    /// <summary>Builds the new scene beside those already loaded.</summary>
    Additive,
}
