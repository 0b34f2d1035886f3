namespace Util.Sounds;

/// <summary>Reads a clip's name as a member of a sound enumeration: exact member names only, never numbers.</summary>
internal static class SoundMember<TEnum> where TEnum : struct, Enum
{
    private static readonly Dictionary<string, TEnum> ByName =
        Enum.GetValues<TEnum>().ToDictionary(m => m.ToString(), StringComparer.Ordinal);

    public static bool TryParse(string clipName, out TEnum member) => ByName.TryGetValue(clipName, out member);
}
