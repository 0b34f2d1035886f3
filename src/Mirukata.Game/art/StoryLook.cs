using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// How one story character looks: the human kind they are dressed after (colour, emblem, hair), their outfit and
/// the few extras that tell them apart from the board's humans. A bald head shows tufts instead of the kind's hair.
/// </summary>
internal sealed record StoryLook(HumanKind Kind, StoryOutfit Outfit, bool Glasses = false, bool Moustache = false, bool NurseCap = false, bool Bald = false)
{
    private static readonly SKColor Grey = new(0xC8, 0xC2, 0xC6);

    public static StoryLook Of(StoryCharacter who) => who switch
    {
        StoryCharacter.Miru => new(HumanKind.All[2], StoryOutfit.Hoodie),
        StoryCharacter.Kata => new(HumanKind.All[1], StoryOutfit.Cardigan, Glasses: true),
        StoryCharacter.Gen => new(HumanKind.All[4] with { HairColour = Grey }, StoryOutfit.Apron, Moustache: true),
        StoryCharacter.Nanami => new(HumanKind.All[5], StoryOutfit.WhiteCoat),
        StoryCharacter.Sora => new(HumanKind.All[3], StoryOutfit.Cape),
        StoryCharacter.Haruto => new(HumanKind.All[0], StoryOutfit.Tee),
        StoryCharacter.Headmaster => new(HumanKind.All[1] with { HairColour = Grey }, StoryOutfit.Suit, Glasses: true, Moustache: true, Bald: true),
        StoryCharacter.HeadNurse => new(HumanKind.All[5] with { HairColour = new SKColor(0x4A, 0x3A, 0x44) }, StoryOutfit.NurseDress, NurseCap: true),
        _ => throw new ArgumentOutOfRangeException(nameof(who), who, null),
    };
}
