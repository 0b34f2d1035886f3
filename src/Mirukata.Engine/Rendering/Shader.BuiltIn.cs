namespace Mirukata.Engine.Rendering;

public sealed partial class Shader
{
    /// <summary>
    /// The plain image: the sprite tinted by the image's colour. Its material's main texture offset and scale
    /// tile the sprite, wrapping round, which is how a scrolling background moves.
    /// </summary>
    public static readonly Shader Default = new("UI/Default");

    /// <summary>
    /// Dissolves the picture from its top edge down behind a glowing line. The line stands at
    /// "_TransmissionLine" + "_Height" of the picture's height from the top: 0 or less leaves the picture whole,
    /// 1 + "_LineWidth" or more has taken all of it. "_LineColor" is the glow.
    /// </summary>
    public static readonly Shader Dissolve = new("UI/Dissolve",
        ShaderProperty.Float("_TransmissionLine", 0f),
        ShaderProperty.Float("_Height", 0f),
        ShaderProperty.Float("_LineWidth", 0.08f),
        ShaderProperty.Colour("_LineColor", new Color(0.55f, 1f, 0.75f)));

    /// <summary>
    /// Twists the picture round its centre and draws it inwards into a dark core. "_AnimeTime" runs from 0
    /// (untouched) to <see cref="SwirlFullAnimeTime"/> (all gone); the effect grows slowly at first.
    /// </summary>
    public static readonly Shader Swirl = new("UI/Swirl",
        ShaderProperty.Float("_AnimeTime", 0f));

    /// <summary>The "_AnimeTime" at which <see cref="Swirl"/> has taken the whole picture.</summary>
    public const float SwirlFullAnimeTime = 75f;

    /// <summary>
    /// Tints with "_Color" at double strength, so mid grey (128, 128, 128) leaves the picture as it is and
    /// lighter greys brighten it (a pressed button lights up).
    /// </summary>
    public static readonly Shader Tinted = new("UI/Tinted",
        ShaderProperty.Colour("_Color", new Color(0.5f, 0.5f, 0.5f)));

    /// <summary>
    /// A band of light across the picture's opaque parts. "_Location" 0 has the band just before the picture,
    /// 1 just past it; "_Width" is its share of the picture; "_Rotation" is the angle of its edges in degrees
    /// (90 upright, the band then moving left to right); "_Softness" is how gently its edges fade (0 hard,
    /// 1 soft); "_Brightness" is how much light it adds.
    /// </summary>
    public static readonly Shader Shine = new("UI/Shine",
        ShaderProperty.Float("_Location", 0f),
        ShaderProperty.Float("_Width", 0.25f),
        ShaderProperty.Float("_Rotation", 60f),
        ShaderProperty.Float("_Softness", 0.6f),
        ShaderProperty.Float("_Brightness", 0.7f));

    /// <summary>Every shader the engine knows.</summary>
    public static IReadOnlyList<Shader> All { get; } = [Default, Dissolve, Swirl, Tinted, Shine];
}
