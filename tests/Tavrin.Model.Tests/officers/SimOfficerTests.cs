/*
 * Checks how an officer's attributes grow from a seed and how an officer record is filled from an
 * item. GenerateAttributes adds random gains per level to the base values, and GetSeed derives a
 * repeatable seed from the instance id.
 */
using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Simulation;

namespace Tavrin.Model.Tests.Officers;

public class SimOfficerTests
{
    [Fact]
    public void TheWorkedExampleDrawsSixGains()
    {
        var rng = TestRng.Seeded(294);
        Assert.Equal([4941258, 1443344620, 317751828, 1810626754, 1360576488, 803160560], Enumerable.Range(0, 6).Select(_ => rng.NextInt()));

        // Draws go level by level in the order physical, mind, aerospace, and a gain is 1 + draw %
        // 4, so the maximum 5 is exclusive. Physical gets 3 from the first draw and 3 from the
        // fourth: 10 + 6 = 16.
        var result = SimOfficer.GenerateAttributes(294, 2, new SimOfficer.Attributes(10, 20, 30), 1, 5);
        Assert.Equal((16, 22, 32), (result.Physical, result.Mind, result.Aerospace));
    }

    [Theory]
    [InlineData(0, 1, 5, 10, 20, 30)]
    [InlineData(3, 2, 2, 16, 26, 36)]
    [InlineData(-1, 1, 5, 10, 20, 30)]
    public void LevelsWithoutDraws(int level, int min, int max, int physical, int mind, int aerospace)
    {
        // Equal bounds give a fixed gain, so three levels of 2 add 6; level 0 and below add
        // nothing.
        var result = SimOfficer.GenerateAttributes(12345, level, new SimOfficer.Attributes(10, 20, 30), min, max);
        Assert.Equal((physical, mind, aerospace), (result.Physical, result.Mind, result.Aerospace));
    }

    [Fact]
    public void RecordsReadTheItemsCustomData()
    {
        var type = new ItemType("officer_a", ItemClass.Officer, 1, Rarity.Epic);
        var officer = new SimOfficer();
        officer.Setup(new SimpleItem("abc", type, new Dictionary<string, string> { ["Location"] = "Weapon" }, 1u, null));
        Assert.Equal((1, -1, OfficerLocation.Weapon), (officer.Level, officer.LocationIndex, officer.Location));
        // The seed is the sum of the character codes, 97 + 98 + 99, so ids with the same letters
        // share it.
        Assert.Equal(294, officer.GetSeed());
        Assert.Equal("abc: officer_a (Officer)", officer.ToString());

        var anagram = new SimOfficer { InstanceId = "cab" };
        Assert.Equal(officer.GetSeed(), anagram.GetSeed());

        // A null item leaves the record as it was.
        officer.Setup(null);
        Assert.Equal("abc", officer.InstanceId);

        var attributes = new SimOfficer.Attributes(4, 7, 2);
        Assert.Equal([4, 7, 2, -1], new[] { AttributeKey.Physical, AttributeKey.Mind, AttributeKey.Aerospace, AttributeKey.None }.Select(attributes.Get));
    }
}
