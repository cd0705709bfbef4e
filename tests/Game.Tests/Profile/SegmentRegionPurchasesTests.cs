/*
 * Checks the segment, region and purchases parts of a profile: which changes are accepted, what
 * they report, and what text they store. Most tests seed a ProfileWorld store, create the profile,
 * add their own OnChanged handler, and compare events, analytics calls and stored JSON after one
 * action. Handlers are added after Create, so they see only later changes. Two purchases tests use
 * a PlayerPurchases object alone, because they need no store.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Tests.Profile;

public class SegmentRegionPurchasesTests
{
    /// <summary>
    /// Turns the table into 25 rows, one per pair of current and requested segment. For example,
    /// allowed[2][0] is true, so 2 may go back to 0, while allowed[3][2] is false. The diagonal is
    /// false throughout, and nothing leads out of segments 1 and 4.
    /// </summary>
    public static TheoryData<int, int, bool> SegmentMoves()
    {
        // Rows: current segment; columns: requested 0..4.
        var allowed = new[]
        {
            new[] { false, true, true, true, true },
            new[] { false, false, false, false, false },
            new[] { true, true, false, true, true },
            new[] { true, true, false, false, true },
            new[] { false, false, false, false, false },
        };
        var data = new TheoryData<int, int, bool>();
        for (var current = 0; current < 5; current++)
            for (var requested = 0; requested < 5; requested++)
                data.Add(current, requested, allowed[current][requested]);
        return data;
    }

    [Theory]
    [MemberData(nameof(SegmentMoves))]
    public void The_segment_moves_only_by_its_table(int current, int requested, bool accepted)
    {
        var world = new ProfileWorld();
        // Seeds the current segment as stored text instead of reaching it by moves, since some
        // segments cannot be left or re-entered freely.
        world.Store.With(PlayerProfile.SEGMENT_KEY, $"{{\"_currentSegmentIndex\":{current}}}");
        var segment = world.Create().PlayerSegment;
        var changes = 0;
        segment.OnChanged += () => changes++;
        using var log = new LogCapture();

        segment.SetNewSegment(requested);

        var now = accepted ? requested : current;
        // The index is read through the concrete class, hence the cast from the interface type.
        Assert.Equal(now, ((PlayerSegment)segment).CurrentSegmentIndex);
        // An accepted move sends both analytics calls, Firebase first, then logs, raises one event
        // and saves once. A refused move must leave no trace in any of these.
        Assert.Equal(accepted ? new[] { $"SendSegmentationChangeFirebase {requested}", $"SendSegmentationChange {requested}" } : Array.Empty<string>(), world.Analytics.Calls);
        Assert.Equal(accepted ? new[] { $"Segment changed to {requested}" } : Array.Empty<string>(), log.Messages(LogLevel.Info));
        Assert.Equal(accepted ? 1 : 0, changes);
        Assert.Equal(accepted ? 1 : 0, world.Store.WritesOf(PlayerProfile.SEGMENT_KEY));
    }

    /// <summary>
    /// From 0 the requests 2 and 3 are accepted, 2 is refused from 3, 4 is accepted, and 0, 1 and 3
    /// are all refused from 4. That leaves three changes out of seven requests.
    /// </summary>
    [Fact]
    public void Death_then_advertisement_then_purchase_ends_in_the_final_segment()
    {
        var world = new ProfileWorld();
        var segment = world.Create().PlayerSegment;
        var writtenBeforeChangeSeen = new List<string>();
        // Reads the store from inside the event. Finding the new index there shows that the
        // profile has already saved by the time a handler added after Create runs.
        segment.OnChanged += () => writtenBeforeChangeSeen.Add(world.Store.GetString(PlayerProfile.SEGMENT_KEY));

        foreach (var request in new[] { 2, 3, 2, 4, 0, 1, 3 })
            segment.SetNewSegment(request);

        Assert.Equal(new[] { "{\"_currentSegmentIndex\":2}", "{\"_currentSegmentIndex\":3}", "{\"_currentSegmentIndex\":4}" },
            writtenBeforeChangeSeen);
        Assert.Equal(new[] { "SendSegmentationChangeFirebase 2", "SendSegmentationChange 2", "SendSegmentationChangeFirebase 3", "SendSegmentationChange 3", "SendSegmentationChangeFirebase 4", "SendSegmentationChange 4" }, world.Analytics.Calls);
    }

    /// <summary>
    /// Either name is enough: "RU" matches by code, while "XX" with "Russian" matches by the
    /// English name alone, even though it is not exactly "Russia". Two empty names count as
    /// outside.
    /// </summary>
    [Theory]
    [InlineData("RU", "Russia", true)]
    [InlineData("XX", "Russian", true)]
    [InlineData("DE", "Germany", false)]
    [InlineData("", "", false)]
    public void Region_refresh_follows_the_device_and_always_writes(string twoLetter, string englishName, bool inRussia)
    {
        var world = new ProfileWorld();
        // The stored flag already equals the expected result, so the refresh changes no value and
        // the event and write seen below come from the refresh itself.
        world.Store.With(PlayerProfile.REGION_KEY, $"{{\"_isPlayerInRussia\":{(inRussia ? "true" : "false")}}}");
        world.Region.TwoLetterRegionName = twoLetter;
        world.Region.EnglishRegionName = englishName;
        var region = world.Create().PlayerRegion;
        var changes = 0;
        region.OnChanged += () => changes++;

        region.RefreshRegion();

        Assert.Equal(inRussia, region.IsPlayerInRussia);
        Assert.Equal(1, changes);
        var flag = inRussia ? "true" : "false";
        Assert.Equal($"{{\"_isPlayerInRussia\":{flag},\"IsPlayerInRussia\":{flag}}}", world.Store.GetString(PlayerProfile.REGION_KEY));
    }

    /// <summary>
    /// The mirror comes last in the text and disagrees with the field, yet the field wins. This
    /// differs from IsGotSkipetInFirstChest in the progress part, whose mirror does take effect
    /// when read.
    /// </summary>
    [Fact]
    public void The_region_mirror_is_ignored_when_reading()
    {
        var world = new ProfileWorld();
        world.Store.With(PlayerProfile.REGION_KEY, "{\"_isPlayerInRussia\":false,\"IsPlayerInRussia\":true}");

        Assert.False(world.Create().PlayerRegion.IsPlayerInRussia);
    }

    /// <summary>
    /// Buying "noads" twice raises the success event twice, so listeners can react each time, but
    /// the saved list holds it once and keeps the order of first purchase.
    /// </summary>
    [Fact]
    public void A_product_is_recorded_once_and_reported_every_time()
    {
        var purchases = new PlayerPurchases();
        var reported = new List<string>();
        purchases.OnPurchaseSuccess += reported.Add;

        purchases.Purchase("noads");
        purchases.Purchase("noads");
        purchases.Purchase("offer_01");

        Assert.Equal(new[] { "noads", "noads", "offer_01" }, reported);
        Assert.Contains("\"_purchases\":[\"noads\",\"offer_01\"]", ProfileJsonWriter.Write(purchases), StringComparison.Ordinal);
        Assert.True(purchases.IsPurchased("offer_01"));
        Assert.False(purchases.IsPurchased("offer_02"));
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so 1234567 ticks fill all seven decimals as .1234567 and would
    /// expose any rounding. A UTC time is stored with a closing Z, an unspecified one without a
    /// suffix, which is how the kind can be recovered.
    /// </summary>
    public static TheoryData<DateTime, string> OfferTimes => new()
    {
        { new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc).AddTicks(1234567), "2026-12-01T08:00:00.1234567Z" },
        { new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Unspecified), "2026-12-01T08:00:00.0000000" },
    };

    [Theory]
    [MemberData(nameof(OfferTimes))]
    public void The_offer_state_round_trips_with_its_kind(DateTime start, string storedText)
    {
        var world = new ProfileWorld();
        world.Create().PlayerPurchases.SetShopOfferState(3, start);
        Assert.Contains($"\"_shopOfferStartShowTime\":\"{storedText}\"", world.Store.GetString(PlayerProfile.PURCHASES_KEY),
            StringComparison.Ordinal);

        Assert.True(world.Create().PlayerPurchases.LoadShopOfferState(out var index, out var readBack));

        // The kind is compared on its own because two DateTime values with equal ticks are equal
        // whatever their kinds.
        Assert.Equal((3, start, start.Kind), (index, readBack, readBack.Kind));
    }

    /// <summary>
    /// Feeds the member reader a time with an offset: 11:00 at +03:00 is 08:00 UTC. The value is
    /// read back as local time, so the check converts it to UTC and holds in whatever time zone the
    /// test machine uses.
    /// </summary>
    [Fact]
    public void An_offer_time_with_an_offset_keeps_its_instant()
    {
        var purchases = new PlayerPurchases();
        var start = new DateTimeOffset(2026, 12, 1, 11, 0, 0, TimeSpan.FromHours(3));
        ((IProfileData)purchases).ReadMember("_shopOfferStartShowTime",
            System.Text.Json.JsonDocument.Parse($"\"{start.ToString("o", CultureInfo.InvariantCulture)}\"").RootElement);

        Assert.True(purchases.LoadShopOfferState(out _, out var readBack));

        Assert.Equal(DateTimeKind.Local, readBack.Kind);
        Assert.Equal(start.UtcDateTime, readBack.ToUniversalTime());
    }

    /// <summary>
    /// One row has no start time and the other has a format that is not accepted. Both give false
    /// and the default date, but the stored index 4 is still returned, so callers can use it even
    /// when the result is false.
    /// </summary>
    [Theory]
    [InlineData("{\"_currentShopOfferIndex\":4}")]
    [InlineData("{\"_currentShopOfferIndex\":4,\"_shopOfferStartShowTime\":\"01/12/2026 08:00\"}")]
    public void An_offer_time_that_does_not_parse_still_gives_the_index(string stored)
    {
        var world = new ProfileWorld();
        world.Store.With(PlayerProfile.PURCHASES_KEY, stored);

        Assert.False(world.Create().PlayerPurchases.LoadShopOfferState(out var index, out var time));

        Assert.Equal((4, default(DateTime)), (index, time));
    }
}
