namespace Quillonsoftware.Nimbra.Exception;

/// <summary>A table operation was asked for without credentials before the client authenticated.</summary>
public class NotAuthenticationException : NimbraException
{
    public const string DefaultMessage = "認証処理が実行されていません";

    public NotAuthenticationException() : base(DefaultMessage) { }
}
