namespace Mirukata.Game.Art;

/// <summary>The two faces a story character shows: the healthy smile of the board's humans, or their worried look.</summary>
internal enum StoryMood
{
    Cheerful,
    Worried,
}
