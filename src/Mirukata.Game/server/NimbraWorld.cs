using Mirukata.Engine;
using Quillonsoftware.Nimbra.Client;

namespace Mirukata.Game.Online;

/// <summary>
/// The backend library as the game reaches it: through the running world's own scope. A world is one device, so
/// two worlds in one process (two devices in one test) each have their own client and their own logger.
/// </summary>
public static class NimbraWorld
{
    /// <summary>The running world's backend scope; null when it has none (its settings could not be read).</summary>
    public static NimbraScope? Scope => World.CurrentOrNull?.Services.Find<NimbraScope>();

    extension(NimbraClient)
    {
        /// <summary>The running world's current client, as the game's code names it.</summary>
        public static NimbraClient? Instance => Scope?.Instance;
    }
}
