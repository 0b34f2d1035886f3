namespace Mirukata.Game.Art;

/// <summary>The shape each human kind wears on its shirt and tile, so kinds are told apart without their colours.</summary>
internal enum Emblem
{
    Heart,
    Circle,
    Star,
    Diamond,
    Triangle,
    Square,
}
