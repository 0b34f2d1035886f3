using Mirukata.Game;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Util.Sounds;

namespace Util.UI;

/// <summary>
/// Sits beside a volume slider and plays a short tone when the finger leaves it, so the new volume can be heard;
/// <see cref="Released"/> then tells the screen that the value has settled (the settings keep it only then, not at
/// every step of a drag).
/// </summary>
public class SliderHandler : Component, IPointerUpHandler
{
    public event Action? Released;

    public void OnPointerUp(PointerEventData eventData)
    {
        Released?.Invoke();
        var sounds = SoundManager.Instance;
        if (sounds == null)
        {
            GameLog.Controls.Error($"SliderHandler on '{Name}' has no sound manager to play {SE._31_pi53}.");
            return;
        }
        sounds.PlaySE(SE._31_pi53, false, 0f, false);
    }
}
