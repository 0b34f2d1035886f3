using System.Collections;
using Mirukata.Engine.Routines;

namespace Mirukata.Game.Online;

public sealed partial class Server
{
    /// <summary>The backend's table of game-wide values.</summary>
    public const string MasterTable = "00000000000000000000000000000001";

    /// <summary>The one row of <see cref="MasterTable"/> the game reads (a setting).</summary>
    public static string Masterid => NimbraWorld.Scope?.Settings.MasterRowId ?? "";

    /// <summary>The row of game-wide values as last read; nothing before the first reply.</summary>
    public MasterData? Master { get; private set; }

    /// <summary>Reads the game-wide values (the home map asks on each visit). The rate is kept, not applied.</summary>
    public void SetRateOnServer() => StartCoroutine(ReadMaster());

    private IEnumerator ReadMaster()
    {
        bool answered = false;
        Ask(client => client.GetUserData<MasterData>(row => (Master, answered) = (row ?? Master, true), MasterTable, Masterid),
            () => answered = true);
        yield return new WaitUntil(() => answered);
    }
}
