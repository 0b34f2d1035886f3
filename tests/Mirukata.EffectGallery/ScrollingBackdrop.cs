using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Mirukata.EffectGallery;

/// <summary>Scrolls its image's texture diagonally, as the loading screen's "normal" scroll does: offset (−t, t) / speed.</summary>
internal sealed class ScrollingBackdrop : Component
{
    protected override void Update()
    {
        if (GetComponent<Image>()?.Material is not { } material) return;
        float t = Time.TimeSinceStart;
        material.MainTextureOffset = new Vector2(-t / GalleryLayout.ScrollSpeed, t / GalleryLayout.ScrollSpeed);
    }
}
