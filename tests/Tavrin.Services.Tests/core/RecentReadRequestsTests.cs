using Tavrin.Services.Core;

namespace Tavrin.Services.Tests.Core;

public class RecentReadRequestsTests
{
    private static readonly TimeSpan Age = TimeSpan.FromMinutes(10);

    [Fact]
    public void AnIdIsFoundForTheAgeAfterItsLastUseAndTheIdsOfLongAgoAreLetGo()
    {
        var reads = new RecentReadRequests(Age);
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

        // One id a minute over an hour, each looked for at every minute after it was used: found while younger than
        // the age, never once the age has passed, across every change of generation.
        for (var minute = 0; minute < 60; minute++)
        {
            var now = start.AddMinutes(minute);
            reads.Remember("p", "id" + minute, "GetServerTime", "h" + minute, now);
            for (var earlier = Math.Max(0, minute - 25); earlier <= minute; earlier++)
            {
                var found = reads.Find("p", "id" + earlier, now);
                Assert.Equal(minute - earlier < 10 ? ("GetServerTime", "h" + earlier) : null, found);
            }
        }

        // An id used again is kept from its second use.
        reads.Remember("p", "again", "GetServerTime", "", start.AddMinutes(60));
        reads.Remember("p", "again", "GetServerTime", "", start.AddMinutes(69));
        Assert.NotNull(reads.Find("p", "again", start.AddMinutes(78)));
        Assert.Null(reads.Find("q", "again", start.AddMinutes(78)));

        // After a quiet spell of two ages a shard that takes an id lets go of all it held before, so the ids of long
        // ago are gone once the new ones have reached every shard.
        var since = 0;
        while (reads.Count > since && since < 10_000)
        {
            reads.Remember("p", "later" + since++, "GetServerTime", "", start.AddMinutes(100));
        }

        Assert.Equal(since, reads.Count);
        Assert.Null(reads.Find("p", "again", start.AddMinutes(100)));
    }
}
