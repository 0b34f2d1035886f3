using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Quillonsoftware.Nimbra;

namespace Nimbra.Service.Protocol;

/// <summary>Checks the credentials a client sends against the game's, in time that does not depend on where they differ.</summary>
public sealed class Credentials(AuthenticationInfo expected)
{
    /// <summary>Whether the body is the JSON object {DeveloperId, ProjectId, AccessCode} holding the game's credentials.</summary>
    /// <exception cref="SessionEndedException">The body is not such an object.</exception>
    public bool Check(byte[] body)
    {
        string? developerId, projectId, accessCode;
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            developerId = root.GetProperty(nameof(AuthenticationInfo.DeveloperId)).GetString();
            projectId = root.GetProperty(nameof(AuthenticationInfo.ProjectId)).GetString();
            accessCode = root.GetProperty(nameof(AuthenticationInfo.AccessCode)).GetString();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new SessionEndedException("authentication body is not the credentials object", error);
        }
        // Evaluate all three so the answer takes as long whichever one is wrong.
        var developerOk = SameText(developerId, expected.DeveloperId);
        var projectOk = SameText(projectId, expected.ProjectId);
        var accessOk = SameText(accessCode, expected.AccessCode);
        return developerOk & projectOk & accessOk;
    }

    public bool IsDeveloperId(string developerId) => SameText(developerId, expected.DeveloperId);

    private static bool SameText(string? given, string expected) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
