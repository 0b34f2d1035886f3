/*
 * Toggles join and leave through their Group property; one turning on calls NotifyOn, which
 * switches the others off through their IsOn setter.
 */
namespace Mirukata.Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, the one on cannot be turned off by tapping it.</summary>
public class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles)
                if (t.IsOn) return t;
            return null;
        }
    }

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        // Toggle.Set consults this flag and would otherwise refuse to turn off the last toggle on.
        AllowSwitchOff = true;
        try
        {
            // Iterates a copy, since OnValueChanged handlers run inside the loop and may change
            // the membership.
            foreach (var t in _toggles.ToArray()) t.IsOn = false;
        }
        finally { AllowSwitchOff = allow; }
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            // With A on, tapping B raises A's false event here, before B's own true event.
            foreach (var t in _toggles.ToArray())
                if (t != on) t.IsOn = false;
        }
        finally { AllowSwitchOff = allow; }
    }

    internal bool IsOnlyOneOn(Toggle t)
    {
        foreach (var other in _toggles)
            if (other != t && other.IsOn) return false;
        // False too when no toggle is on.
        return t.IsOn;
    }
}
