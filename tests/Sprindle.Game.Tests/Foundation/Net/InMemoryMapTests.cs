/*
 * Checks the shared in-memory key and value store: stored values come back unchanged, missing keys
 * give the fallback or the type's default, and Initialize empties the map. Values are kept under
 * their own type, so reading one as another type throws.
 */
using Sprindle.Game.Foundation.Net;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation.Net;

public sealed class InMemoryMapTests
{
    [Fact]
    public void Values_come_back_as_stored_until_the_map_is_started_again()
    {
        using var kit = new KitHost();
        var map = InMemoryMap.Instance;
        var noon = new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);
        var fallback = new DateTime(2000, 1, 1);

        Assert.Equal(fallback, map.Get("AdminGiftChecker.GiftSilenced", fallback));
        Assert.Null(map.Get<string>("ShopButton"));
        Assert.Equal(0, map.Get<int>("count"));

        map.Set("AdminGiftChecker.GiftSilenced", noon);
        map.Set("ShopButton", "GemSmall");
        // A second Set on the same key replaces the value.
        map.Set("ShopButton", "GemLarge");
        // A stored null reads like a missing key, so the later Get returns its fallback "kept".
        map.Set("cleared", null);
        Assert.Equal(noon, map.Get("AdminGiftChecker.GiftSilenced", fallback));
        Assert.Equal("GemLarge", map.Get<string>("ShopButton"));
        Assert.Equal("kept", map.Get("cleared", "kept"));

        map.Initialize();
        Assert.Equal(fallback, map.Get("AdminGiftChecker.GiftSilenced", fallback));
        Assert.Null(map.Get<string>("ShopButton"));
    }

    [Fact]
    public void A_key_read_as_another_type_throws_to_the_caller()
    {
        using var kit = new KitHost();
        InMemoryMap.Instance.Set("count", 3);
        // No numeric conversion takes place: the stored int 3 cannot be read as a long, although
        // it would fit. The fallback in the next call does not hide the mismatch either.
        Assert.Throws<InvalidCastException>(() => InMemoryMap.Instance.Get<long>("count"));
        Assert.Throws<InvalidCastException>(() => InMemoryMap.Instance.Get("count", "three"));
    }
}
