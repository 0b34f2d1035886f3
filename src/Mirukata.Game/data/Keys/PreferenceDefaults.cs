using Mirukata.Engine;
using Mirukata.Engine.Storage;

namespace Mirukata.Game.Data.Keys;

/// <summary>
/// The defaults start-up writes: each key only when it is missing, so nothing the player set is lost, except
/// that the hearts are filled up again when more than four are stored.
/// </summary>
public static class PreferenceDefaults
{
    /// <summary>The number of hearts of a full stamina meter.</summary>
    public const int FullStamina = 5;

    /// <summary>Writes the music and effect switches and volumes, then saves the store. False when it could not be saved.</summary>
    public static bool InitVolume(Preferences prefs) =>
        WriteMissing(prefs, PreferenceKeys.VolumeKeys, now: DateTime.MinValue); // no volume key starts from a time

    /// <summary>
    /// Writes the other start-up keys, "LastHealTime" from the clock's local time, then saves the store. False when
    /// it could not be saved (the values stay in memory).
    /// </summary>
    public static bool InitSaveData(Preferences prefs, Clock clock)
    {
        var stamina = PreferenceKeys.Stamina;
        // More than four hearts means a full meter, and a count above it (an edited file) is brought back to one.
        if (stamina.IsStored(prefs) && stamina.Get(prefs) >= FullStamina) stamina.Set(prefs, FullStamina);
        return WriteMissing(prefs, PreferenceKeys.SaveDataKeys, clock.Now);
    }

    private static bool WriteMissing(Preferences prefs, IEnumerable<PrefKey> keys, DateTime now)
    {
        foreach (var key in keys)
            if (!key.IsStored(prefs)) key.WriteDefault(prefs, now);
        try
        {
            prefs.Save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Data.Warning($"The preferences file '{prefs.FilePath}' cannot be written ({e.Message}); play goes on with the values in memory.");
            return false;
        }
    }
}
