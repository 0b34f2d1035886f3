namespace Mirukata.Engine.Tweening;

/// <summary>Something drawn partly filled, such as a gauge image.</summary>
public interface IFillTarget
{
    /// <summary>How much is filled, 0 … 1.</summary>
    float FillAmount { get; set; }
}
