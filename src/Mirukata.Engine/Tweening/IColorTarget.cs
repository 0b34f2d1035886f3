namespace Mirukata.Engine.Tweening;

/// <summary>Something with a tint colour that can be tweened (a UI graphic).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
