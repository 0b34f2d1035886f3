using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // The stage's pause button (a plate with two bars, at the top of the heads-up area between the stage's
    // number and its turns) and its menu: a panel with the stage's emblem, mark and number over three buttons.
    public const float MenuButtonSize = 110f;
    public static readonly Vector2 MenuButtonPlace = new(0f, -Margin - 24f);
    public static readonly Vector2 PauseBar = new(14f, 48f);
    public const float PauseBarGap = 22f;
    public static readonly Color MenuButtonFace = Color.FromBytes(58, 48, 104, 235);

    public const int MenuOrder = 50;
    public static readonly Vector2 MenuPanelSize = new(860f, 1100f);
    public const float MenuIconSize = 150f;
    public static readonly Vector2 MenuMarkSize = new(300f, 260f);
    public static readonly Vector2 MenuButtonSizeWide = new(600f, 140f);
    public const float MenuButtonSpacing = 36f;
    public static readonly Color ButtonQuietFace = Color.FromBytes(88, 84, 110);
}
