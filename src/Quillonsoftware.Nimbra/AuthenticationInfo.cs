namespace Quillonsoftware.Nimbra;

/// <summary>The three credentials that identify the game to the backend.</summary>
public readonly record struct AuthenticationInfo(string DeveloperId, string ProjectId, string AccessCode)
{
    // The access code is a secret: keep it out of any text form that might end up in a log.
    public override string ToString() =>
        $"{nameof(AuthenticationInfo)} {{ {nameof(DeveloperId)} = {DeveloperId}, {nameof(ProjectId)} = {ProjectId}, {nameof(AccessCode)} = *** }}";
}
