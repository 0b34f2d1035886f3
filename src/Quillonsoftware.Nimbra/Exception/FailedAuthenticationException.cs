/*
 * Gives refused credentials their own catchable type under NimbraException, carrying one fixed
 * message.
 */
namespace Quillonsoftware.Nimbra.Exception;

/// <summary>The backend refused the credentials.</summary>
public class FailedAuthenticationException : NimbraException
{
    public const string DefaultMessage = "認証に失敗しました";

    public FailedAuthenticationException() : base(DefaultMessage) { }
}
