/*
 * Checks that TrickTextCache hands back the same string object for a repeated join or spin text,
 * and that its entry count stays capped while new joins keep arriving.
 */
namespace Kickturn.Tests.Tricks;

/// <summary>The rider's kept trick-text joins: the same string for the same join, and bounded however many there are.</summary>
public sealed class TrickTextCacheTests
{
    [Fact]
    public void A_join_made_again_is_the_same_string_and_ever_new_joins_stay_within_the_cap()
    {
        var texts = new TrickTextCache();
        string first = texts.Join("Indy", " to ", "Kickflip");
        Assert.Equal("Indy to Kickflip", first);
        Assert.Same(first, texts.Join("Indy", " to ", "Kickflip"));
        Assert.Same(texts.Spin(180f), texts.Spin(180f));
        Assert.Equal("540 ", texts.Spin(540f));
        Assert.Equal("Indy to ", texts.Prefix("Indy to Kickflip", 8));

        // Three times Capacity in distinct names overruns the cap; checking on each pass shows
        // text and count hold throughout, not just at the end.
        for (int i = 0; i < 3 * TrickTextCache.Capacity; i++)
        {
            string name = "Trick " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal("Indy to " + name, texts.Join("Indy", " to ", name));
            Assert.InRange(texts.Count, 1, TrickTextCache.Capacity);
        }
    }
}
