namespace Mirukata.Game.Tests.Players;

public class DragShortlistTests
{
    // Quick values offered in order; the drags kept, best first, named by the order they were offered in.
    [Theory]
    [InlineData(3, new[] { 5, 1, 9, 3 }, new[] { 2, 0, 3 })]
    [InlineData(3, new[] { 4, 4, 4, 4 }, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 1, 2, 2, 3, 2 }, new[] { 3, 1 })]
    [InlineData(4, new[] { 7 }, new[] { 0 })]
    [InlineData(2, new[] { 0, 8, 0, 8, 9 }, new[] { 4, 1 })]
    public void Keeps_the_best_drags_best_first_and_of_two_as_good_the_one_offered_first(int size, int[] quick, int[] kept)
    {
        var shortlist = new DragShortlist(size);
        var path = new List<(int X, int Y)>();
        for (int i = 0; i < quick.Length; i++)
        {
            // One buffer for every offer, as the drag search shows its paths: the shortlist must copy them.
            path.Clear();
            path.Add((i, 0));
            path.Add((i, 1));
            shortlist.Offer(path, quick[i]);
        }

        Assert.Equal(kept, Enumerable.Range(0, shortlist.Count).Select(i => shortlist[i][0].X));
        Assert.All(Enumerable.Range(0, shortlist.Count), i => Assert.Equal(shortlist[i][0].X, shortlist[i][1].X));
    }

    [Fact]
    public void A_cleared_shortlist_takes_new_drags_into_the_buffers_it_had()
    {
        var shortlist = new DragShortlist(2);
        shortlist.Offer([(0, 0), (1, 0), (2, 0)], 5);
        shortlist.Offer([(3, 3), (3, 4)], 6);

        shortlist.Clear();
        shortlist.Offer([(5, 5), (5, 4)], 1);

        Assert.Equal(1, shortlist.Count);
        Assert.Equal([(5, 5), (5, 4)], shortlist[0]);
    }
}
