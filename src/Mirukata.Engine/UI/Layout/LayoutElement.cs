namespace Mirukata.Engine.UI;

/// <summary>Overrides what layout groups take as this object's preferred size, or takes it out of layout.</summary>
public class LayoutElement : Component
{
    private bool _ignoreLayout;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;

    /// <summary>Left alone by the layout group above (positioned by hand).</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; Version++; } }

    /// <summary>Preferred width; −1 leaves it to the content.</summary>
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; Version++; } }

    /// <summary>Preferred height; −1 leaves it to the content.</summary>
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; Version++; } }

    internal int Version { get; private set; }
}
