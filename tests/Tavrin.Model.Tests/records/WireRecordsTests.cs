/*
 * Pins what the model's requests, push messages, enums and versions look like on the wire. The
 * tests write or read records with RecordJson and compare them with literal JSON, names and
 * numbers, so renaming a field or renumbering an enum member fails here before it breaks an
 * exchange with the other side.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Server;

namespace Tavrin.Model.Tests.Records;

public class WireRecordsTests
{
    [Fact]
    public void AJoinRequestCarriesTheSeedsAsText()
    {
        // A negative seed and a fractional coordinate show the text forms: the seed becomes "-5",
        // and the position is written with two decimals for each axis.
        var mission = new MissionObject(-5, Vector3.Zero, new Vector3(12f, 0f, -4.5f), MissionMode.Generated, "m1");
        var request = new JoinRequestByGroupId("g1", mission, "EU");
        // Compares the JSON as a tree, so the order of the fields does not matter, but playerId
        // has to be present even though it is null.
        Assert.True(JsonNode.DeepEquals(
            JsonNode.Parse("""{"Arguments":{"playerId":null,"systemSeed":"[12.00, 0.00, -4.50]","groupId":"g1","missionId":"m1","missionSeed":"-5","region":"EU"}}"""),
            RecordJson.WrapArguments(request)));
    }

    [Fact]
    public void NoticesGetFreshIds()
    {
        var a = new TSignalRMessage();
        var b = new TSignalRMessage();
        Assert.NotEqual(a.Id, b.Id);
        foreach (var id in new[] { a.Id!, b.Id! })
        {
            Assert.Equal(36, id.Length);
            // The usual text form of a GUID, groups of 8, 4, 4, 4 and 12 digits: 32 digits and 4
            // hyphens make 36 characters. The pattern below also demands lower case.
            Assert.Equal([8, 13, 18, 23], Enumerable.Range(0, id.Length).Where(i => id[i] == '-'));
            Assert.Matches("^[0-9a-f-]+$", id);
        }

        // Only notices create an id for themselves; a result message starts without one.
        Assert.Null(new TSignalRResultMessage().Id);
    }

    [Fact]
    public void PushesTravelWithTypeNamesAndReadNumbers()
    {
        var notice = new TSignalRMessage { Type = TSMessageType.LobbyRaidOwnerChanged, UserId = "u", StrParam1 = "Nadia", IntParam1 = 3 };
        var json = RecordJson.Serialize(notice);
        // The type is written by name, while the result message below is read from the number 402,
        // so reading accepts numbers as well.
        Assert.Contains("\"Type\":\"LobbyRaidOwnerChanged\"", json);
        var back = RecordJson.Deserialize<TSignalRMessage>(json)!;
        Assert.Equal((notice.Id, "u", "Nadia", 3), (back.Id, back.UserId, back.StrParam1, back.IntParam1));

        var result = RecordJson.Deserialize<TSignalRResultMessage>("""{"Type":402,"ResultJSON":"{\"Success\":true,\"SquadChange\":{\"Item1\":2,\"Item2\":true}}"}""")!;
        Assert.Equal(TSMessageType.ShipsLost, result.Type);
        // ResultJSON is JSON held in a string and needs a second read. The pair inside travels as
        // Item1 and Item2.
        Assert.Equal((2, true), RecordJson.Deserialize<ShipsLostResult>(result.ResultJSON!)!.SquadChange);
        // The method name is a fixed prefix followed by the name of the enum member, so renaming a
        // member changes it.
        Assert.Equal("tsr-result-msg-QuestUpdate", TSignalRMessageBase.GetResultMethod(TSMessageType.QuestUpdate));
        Assert.Equal("TSMessage", TSignalRMessageBase.NOTICE_METHOD);
    }

    /// <summary>
    /// The member is passed as object so that one test can take values of several enums;
    /// Convert.ToInt32 then gives the number behind each.
    /// </summary>
    [Theory]
    [InlineData(TSMessageType.GroupJoined, 100)]
    [InlineData(TSMessageType.LobbyRaidOwnerChanged, 212)]
    [InlineData(TSMessageType.QuestUpdate, 401)]
    [InlineData(TSMessageType.CharacterQuests, 405)]
    [InlineData(TSMessageType.MaintenanceStopped, 1001)]
    [InlineData(TSGroupStatus.Deleted, 99)]
    [InlineData(StatisticEnum.Mined, 25)]
    [InlineData(StatisticEnum.Refine, 45)]
    [InlineData(StatisticEnum.IncomeSell, 73)]
    [InlineData(StatisticEnum.IdleMined, 125)]
    [InlineData(StatisticEnum.IdleMined1A, 126)]
    [InlineData(StatisticEnum.IdleMined5D, 144)]
    [InlineData(DevicePlatform.NintendoSwitch, 9)]
    public void WireValues(object member, int value) => Assert.Equal(value, Convert.ToInt32(member, System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void StatisticsLeaveTheGapUnused()
    {
        // GetValues returns the values in ascending order and repeats a number that two names
        // share. The list must therefore be exactly 0 to 73 and 125 to 144, 74 + 20 = 94 values.
        var values = Enum.GetValues<StatisticEnum>().Select(v => (int)v).ToList();
        Assert.Equal(Enumerable.Range(0, 74).Concat(Enumerable.Range(125, 20)), values);
        Assert.Equal(values.Count, Enum.GetNames<StatisticEnum>().Distinct().Count());
    }

    [Fact]
    public void Versions()
    {
        var model = new VersionModel();
        // Id is built from the platform, which is Android unless set, and a Ttl of -1 is the
        // starting value.
        Assert.Equal((-1, "0.0.0", "version_Android", (string?)null), (model.Ttl, model.ToString(), model.Id, model.Region));
        Assert.Equal("version_NintendoSwitch", new VersionModel { DevicePlatform = DevicePlatform.NintendoSwitch }.Id);
        Assert.Equal("2.0.7", VersionModel.GetVersionString(2, 0, 7));

        // The Id in the text is ignored: platform 1 is iOS, and the id is worked out from that.
        var read = RecordJson.Deserialize<VersionModel>("""{"Id":"ignored","DevicePlatform":1,"Major":1,"Minor":4,"Revision":12,"Ttl":60}""")!;
        Assert.Equal(("version_iOS", "1.4.12", 60), (read.Id, read.ToString(), read.Ttl));
    }
}
