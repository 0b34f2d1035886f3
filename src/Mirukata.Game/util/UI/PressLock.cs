namespace Util.UI;

/// <summary>The pressed-button lock of one world, kept among its services; <see cref="SelectableController.IsPress"/> reads it.</summary>
internal sealed class PressLock
{
    public bool IsPress;
}
