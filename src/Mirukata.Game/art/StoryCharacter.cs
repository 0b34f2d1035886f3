namespace Mirukata.Game.Art;

/// <summary>The people the stories show, each dressed after one of the board's human kinds.</summary>
internal enum StoryCharacter
{
    /// <summary>The heroine: yellow, star, ponytail.</summary>
    Miru,
    /// <summary>Her careful friend next door: blue, circle, bob and glasses.</summary>
    Kata,
    /// <summary>The old man of the hardware shop: orange, triangle, cap and moustache.</summary>
    Gen,
    /// <summary>The school nurse: teal, square, buns and a white coat.</summary>
    Nanami,
    /// <summary>The girl of the observatory: purple, diamond, curls and a starry cape.</summary>
    Sora,
    /// <summary>Miru's little brother: red, heart, spiky hair.</summary>
    Haruto,
    /// <summary>The headmaster, once he is himself again.</summary>
    Headmaster,
    /// <summary>The head nurse of the hospital, likewise.</summary>
    HeadNurse,
}
