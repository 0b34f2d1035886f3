using Mirukata.Game;
using Mirukata.Engine;
using Util.Sounds;

namespace Util.UI.Buttons;

public partial class CustomButton
{
    /// <summary>Play <see cref="Se"/> when clicked.</summary>
    public bool IsPlaySe { get; set; }

    public SE Se { get; set; }

    /// <summary>Plays the click's effect from its start; a missing sound is logged and never stops the click.</summary>
    private void PlayClickSound()
    {
        if (!IsPlaySe) return;
        try
        {
            var sounds = SoundManager.Instance ?? throw new InvalidOperationException("no sound manager is running");
            if (sounds.IsContainsSE(Se)) sounds.PlaySE(Se, false, 0f, true);
        }
        catch (Exception e)
        {
            GameLog.Controls.Error($"CustomButton '{Name}' could not play {Se}: {e.Message}");
        }
    }
}
