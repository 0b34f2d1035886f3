namespace Util.Sounds;

/// <summary>The music tracks. A member's name is also the name of its clip.</summary>
public enum BGM
{
    _01_main = 0,
    _02_sora = 1,
    _03_menu = 2,
    _04_extra02 = 3,
    _05_title = 4,
    _06_game01 = 5,
    _07_game02 = 6,
    _08_lastboss = 7,
    _09_extra = 8,
    _10_game03 = 9,
    _11_game04 = 10,
    _12_game05 = 11,
    _13_game06 = 12,
    _14_game07 = 13,
    _15_game08 = 14,
    _16_game09 = 15,
    _17_CrazyG = 16,
    Clear = 17,
    Ending = 18,
    Game = 19,
    Synopsis = 20,
    Title = 21,
}
