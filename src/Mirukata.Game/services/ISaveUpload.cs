namespace Mirukata.Game.Services;

/// <summary>
/// The upload of the save data to the backend for a registered online player, as the server layer offers it.
/// The server layer registers itself as this in the world's services; until one is there, changes stay on the
/// device (where the next start-up uploads a save marked dirty).
/// </summary>
public interface ISaveUpload
{
    /// <summary>Starts the upload; it finishes on later frames and reports its own failures.</summary>
    void SaveToServer();
}
