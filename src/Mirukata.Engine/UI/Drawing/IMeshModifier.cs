namespace Mirukata.Engine.UI;

/// <summary>
/// A component beside a graphic that reworks the graphic's mesh each time it is rebuilt (outlines, shines,
/// a character-by-character reveal). Call <see cref="Graphic.SetVerticesDirty"/> when the effect changes.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
