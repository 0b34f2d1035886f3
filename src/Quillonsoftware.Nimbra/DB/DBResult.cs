namespace Quillonsoftware.Nimbra.DB;

/// <summary>Base of the rows read back from the backend; the game's row classes add their columns as public fields.</summary>
public class DBResult
{
    /// <summary>The row id the backend assigned.</summary>
    public string id = "";
}
