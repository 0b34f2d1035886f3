namespace Mirukata.Game.Services;

/// <summary>
/// A screen that shows the Z-coin balance (the shop) and counts it to a new value when coins arrive from
/// outside it, such as a purchase completed while it is open. The screen registers itself in its scene's services.
/// </summary>
public interface IZcoinDisplay
{
    /// <summary>Counts the shown balance to <paramref name="balance"/> over <paramref name="seconds"/>, if it shows another.</summary>
    void CountTo(int balance, float seconds);
}
