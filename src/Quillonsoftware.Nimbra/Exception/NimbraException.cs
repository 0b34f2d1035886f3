namespace Quillonsoftware.Nimbra.Exception;

/// <summary>Base of every error the backend library raises on purpose.</summary>
public class NimbraException : System.Exception
{
    public NimbraException(string message) : base(message) { }

    public NimbraException(string message, System.Exception innerException) : base(message, innerException) { }
}
