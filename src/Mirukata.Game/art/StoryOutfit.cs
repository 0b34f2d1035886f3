namespace Mirukata.Game.Art;

/// <summary>What a story character wears over the shoulders; the colour is their human kind's.</summary>
internal enum StoryOutfit
{
    Hoodie,
    Cardigan,
    Apron,
    WhiteCoat,
    Cape,
    Tee,
    Suit,
    NurseDress,
}
