namespace Mirukata.Game.Data;

/// <summary>
/// What the data store keeps across its own life: the debug switch and the save paths. One set per world, kept
/// among its services, so a second world (another device in a test) starts with its own.
/// </summary>
internal sealed class DatabaseGlobals
{
    public bool isDebug;
    public string Path_PlayInfo = "";
    public string Path_ItemInfo = "";
    public string Path_StoryInfo = "";
}
