using Mirukata.Game.Audio.Music;

namespace Mirukata.Game.Tests.Audio;

public sealed class KeyTests
{
    private static readonly Key AMinor = new(57, Mode.Minor, DominantMajor: true);

    [Theory]
    [InlineData(0, 0, 57)]    // tonic
    [InlineData(7, 0, 69)]    // an octave up
    [InlineData(-1, 0, 55)]   // the step below: plain G
    [InlineData(6, 0, 67)]    // G over the tonic chord
    [InlineData(6, 4, 68)]    // G♯ over the dominant: the raised leading tone
    [InlineData(-1, 4, 56)]   // ... in every octave
    [InlineData(6, 6, 67)]    // the major chord on the seventh keeps its plain G
    [InlineData(2, 4, 60)]    // other degrees never change
    public void Degrees_give_the_notes_of_the_key_and_only_the_dominant_raises_the_seventh(int degree, int chordRoot, int midi) =>
        Assert.Equal(midi, AMinor.Pitch(degree, chordRoot));

    [Fact]
    public void Without_the_raised_dominant_a_minor_key_stays_natural() =>
        Assert.Equal(67, (AMinor with { DominantMajor = false }).Pitch(6, 4));
}
