namespace Nimbra.Service.Storage;

/// <summary>The row id and stored password hash found for a mail address (the hash may be absent).</summary>
public sealed record TakeOverCredential(string Id, string? PasswordHash);
