/*
 * Checks that GalleryStore keeps painting orders and finished levels in Prefs and reads them back
 * unchanged. Each test builds a Prefs of its own, so no state passes between tests. The first
 * covers packed progress, which is tied to a level number, and the second covers the list of
 * finished levels and its clearing.
 */
using Pigment.Engine;

namespace Pigment.Game.Tests.Gallery;

public class GalleryStoreTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(134)]
    public void A_painting_order_survives_packing_and_a_shorter_one_leaves_no_stale_slots(int length)
    {
        var prefs = new Prefs(null, new Log(null));
        var order = Enumerable.Range(0, length).Select(i => (i * 37 + 5) % (GalleryStore.MaxPartIndex + 1)).ToList();
        GalleryStore.SaveProgress(prefs, 3, 7, Enumerable.Range(0, 200).ToList());
        GalleryStore.SaveProgress(prefs, 3, 7, order);

        Assert.Equal(order, GalleryStore.Progress(prefs, 3, 7));
        int slots = prefs.Keys.Count(k => k.StartsWith("paintorder_3_", StringComparison.Ordinal));
        // Three part indices share a slot, rounded up: 0 gives 0, 4 gives 2 and 134 gives 45. The
        // 200 saved first need 67 by the same rule, so slots left behind would raise the count.
        Assert.Equal((length + 2) / 3, slots);
        // A record made under another level number is of a painting that no longer exists.
        Assert.Empty(GalleryStore.Progress(prefs, 3, 8));
    }

    [Fact]
    public void A_level_finished_again_keeps_its_place_and_takes_its_latest_painting()
    {
        var prefs = new Prefs(null, new Log(null));
        GalleryStore.AddFinished(prefs, 2, [0, 1, 2]);
        GalleryStore.AddFinished(prefs, 5, [1, 0]);
        GalleryStore.AddFinished(prefs, 2, [2, 1, 0]);

        Assert.Equal([2, 5], GalleryStore.Finished(prefs));
        Assert.Equal([2, 1, 0], GalleryStore.FinishedOrder(prefs, 2));

        GalleryStore.Clear(prefs);
        Assert.Empty(GalleryStore.Finished(prefs));
        Assert.DoesNotContain(prefs.Keys, GalleryStore.IsGalleryKey);
    }
}
