using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // The settings window and the first-run screen. The settings window is a panel over the home map or the
    // stage, under the loading screen and the message window; its forms open over it in the same look. Each
    // row of a form is a field with room beneath it for the hint that says what is wrong with it.
    public const int SettingsSortingOrder = 500;
    public static readonly Vector2 SettingsPanelSize = new(980f, 1380f);
    public static readonly Vector2 SettingsRowSize = new(900f, 130f);
    public const float SettingsLabelWidth = 220f;

    public static readonly Vector2 SliderSize = new(400f, 56f);
    public static readonly Color SliderTrack = Color.FromBytes(60, 56, 84);
    public static readonly Color SliderFill = TextAccent;
    /// <summary>The slider's handle: a bar taller than the track, so it is not taken for a check box.</summary>
    public static readonly Vector2 SliderHandleSize = new(36f, 96f);

    public static readonly Vector2 ToggleBoxSize = new(72f, 72f);
    public const float ToggleMarkInset = 14f;
    public static readonly Vector2 ToggleSize = new(220f, 80f);
    public static readonly Color ToggleMark = ButtonFace;

    /// <summary>The buttons of a settings row, beside its label.</summary>
    public static readonly Vector2 RowButtonSize = new(240f, 100f);
    /// <summary>The settings' wide buttons, one to a row.</summary>
    public static readonly Vector2 WideButtonSize = new(600f, 110f);

    /// <summary>A field and the hint under it.</summary>
    public static readonly Vector2 FieldRowSize = new(820f, 156f);
    public const float FieldHintHeight = 42f;
    public const int FieldHintSize = 28;
    public static readonly Color FieldHint = Color.FromBytes(255, 150, 130);

    public static readonly Vector2 RegistrationPanelSize = new(960f, 1200f);
    public static readonly Vector2 RenamePanelSize = new(960f, 620f);

    // The first-run screen: the terms over the whole screen with the button to accept them, then the name, the
    // optional registration and the way to take over another device's save.
    public const float TermsTop = 40f;

    /// <summary>The panel the terms stand on: a margin round the text, ending above the accept button.</summary>
    public static readonly Vector2 TermsPanelSize = new(1000f, 1640f);
    public const float TermsPanelTop = 16f;
    public const float TermsButtonY = 110f;
    public static readonly Vector2 NewPlayPanelSize = new(1000f, 1840f);
}
