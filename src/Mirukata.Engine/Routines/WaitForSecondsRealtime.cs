namespace Mirukata.Engine.Routines;

/// <summary>Resumes after the given unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
