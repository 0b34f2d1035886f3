namespace Quillonsoftware.Nimbra.Exception;

/// <summary>A frame or message arrived that the protocol does not allow at this point.</summary>
public class IllegalMessageReceiveException : NimbraException
{
    public IllegalMessageReceiveException(string message) : base(message) { }
}
