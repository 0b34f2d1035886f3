namespace Mirukata.Engine.Routines;

/// <summary>Resumes after the given scaled seconds (affected by the time scale).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
