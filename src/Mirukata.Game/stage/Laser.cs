using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stages;

/// <summary>
/// The laser gun: it charges by one for every human cleared, and every hundred of its charge is a shot. So far
/// it holds the charge and the button's two faces, which the stage shows; firing comes with the weapons.
/// </summary>
public sealed class Laser : Component
{
    /// <summary>The button's image, and its two faces: 0 ready, 1 idle.</summary>
    public Image image = null!;
    public Sprite?[] sprite = new Sprite?[2];

    /// <summary>Shots fired in this stage.</summary>
    public int used;

    /// <summary>One for every human cleared while the boss is not attacking.</summary>
    public float Charge;

    public int GetUsed() => used;

    /// <summary>The shots ready to fire: a hundred of charge each, less those fired.</summary>
    public int Shots => (int)Charge / 100 - used;

    /// <summary>Shows the button ready to fire or idle.</summary>
    public void SetImage(bool ready) => image.Sprite = sprite[ready ? 0 : 1];
}
