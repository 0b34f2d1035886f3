using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // Button faces and the ink of their labels. Every pair reads at 3:1 or better in its face's middle, where the
    // label sits (the labels are large type), and the gold main action at 4.5:1: light lettering all but vanished
    // on the gold plate.

    /// <summary>The flat action buttons (OK, buy, next): white lettering on it reads at 3.4:1.</summary>
    public static readonly Color ButtonFace = Color.FromBytes(220, 96, 66);

    /// <summary>
    /// The lettering on the glossy plates (gold, blue, and the grey of one that cannot be pressed): the art's plum
    /// ink, which reads on every one of them (9.3:1 on the gold, 5.3:1 on the blue).
    /// </summary>
    public static readonly Color PlateInk = Color.FromBytes(0x3A, 0x27, 0x3D);

    /// <summary>
    /// The tint of a plate's label while it cannot be pressed: faded rather than darkened, since the ink is dark
    /// already; the faded ink still reads at 3:1 on the grey plate.
    /// </summary>
    public static readonly Color PlateLabelDisabled = Color.White.WithAlpha(0.7f);
}
