using Mirukata.Art.Bench;

// Prints the painting figures of the game's art in a fresh process: the first paint (which also fills the
// cache), a later start that reads the cache, and the texture memory each atlas holds.
ArtFigures.Print();
