using Quillonsoftware.Nimbra.DB;

namespace Nimbra.Service.Tests.Support;

/// <summary>The game-wide values row as the game reads it.</summary>
public sealed class MasterRow : DBResult
{
    public float master_rate;
}
