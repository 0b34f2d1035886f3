namespace Mirukata.Engine.Tweening;

/// <summary>Something whose opacity can be faded (a UI graphic's colour alpha, a canvas group's alpha).</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity, 0 transparent … 1 opaque.</summary>
    float Alpha { get; set; }
}
