/*
 * Sends hostile, malformed and look-alike text through the client to a running service and checks
 * that each value is refused with a definite error code or kept as plain text. Every test starts
 * its own ServiceFixture, so accounts, taken names and clock changes do not carry over. Where the
 * client's answer cannot prove the effect, the test reads the service's database directly with
 * SQL. The last test also covers title data versions, which have to keep rising even when the
 * database holding them is lost.
 */
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Content;
using Tavrin.Services.Store;
using Tavrin.Services.Tests.Store;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Core;

public class InputSafetyTests
{
    /// <summary>
    /// In SQL built by joining strings, the quote and parenthesis would end the value, the DROP
    /// would run and the dashes would hide the rest.
    /// </summary>
    private const string Injection = "x'); DROP TABLE accounts;--";

    [Fact]
    public async Task SqlTextInArgumentsIsStoredOrRefusedAsText()
    {
        using var service = new ServiceFixture();
        // The table list is taken before any hostile text is sent, so that it can be compared at
        // the end.
        var tables = Tables(service);

        var client = await service.NewPlayerAsync(Injection);
        // This login does not ask for an account to be created, so it succeeds only if the id was
        // stored and is matched unchanged.
        var again = (await service.NewClient().LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = Injection }, null, null)).Result!;
        Assert.Equal(client.CurrentAuth!.PlayerId, again.PlayerId);

        // The full text has 27 characters, while 13 are already too many. The ten-character form
        // passes with the same quote, parenthesis and dashes, so those characters alone do not
        // cause a refusal.
        var name = await client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = Injection }, null, null);
        Assert.Equal(ServiceErrorCode.InvalidParams, name.Error!.Error);
        var shortName = (await client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = "x');DROP--" }, null, null)).Result!;
        Assert.StartsWith("x');DROP--#", shortName.DisplayName);

        // Each call puts the text where an id is expected. It has to fail as an unknown id, and
        // the message has to end with the exact text.
        foreach (var (function, args) in new (string, FunctionArguments)[]
        {
            ("EquipItem", new EquipItemArgs { CharacterId = Injection, ItemInstanceId = Injection }),
            ("EquipFlagship", new EquipFlagshipArgs { CharacterId = Injection }),
            ("MoveFleetToSystem", new MoveFleetArgs { FleetId = Injection, TargetSystem = [0, 0, 0], TargetPosition = [0, 0, 0], TargetObject = Injection }),
            ("MoveToStash", new StashMoveArgs { Items = new() { [Injection] = 1 }, Currencies = new() { [Injection] = 1 } }),
        })
        {
            var result = await ServiceFixture.CallAsync<ItemResult>(client, function, ServiceFixture.Args(args));
            Assert.False(result.Success);
            Assert.EndsWith(Injection, result.ErrorMessage);
        }

        Assert.Equal(ServiceErrorCode.NotFound, (await client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = Injection }, null, null)).Error!.Error);
        Assert.Equal(ServiceErrorCode.NotFound, (await client.AddFriend(new AddFriendRequest { FriendPlayerId = Injection }, null, null)).Error!.Error);
        Assert.Equal(tables, Tables(service));
        // One row means that the table survived and that neither the second login nor a refused
        // call added an account.
        Assert.Equal(1L, service.Core.Store.Read(c => Sql.Scalar(c, null, "SELECT count(*) FROM accounts;")));
    }

    /// <summary>
    /// Names are measured after trimming, so "  ab  " counts as two characters. The later cases
    /// imitate something valid: other forms of the # that separates the suffix, digits that are not
    /// ASCII, and a Cyrillic or Greek letter among Latin ones. "TheAdmin" has a valid form and
    /// fails on its words, hence the different code.
    /// </summary>
    [Theory]
    [InlineData("ab", ServiceErrorCode.InvalidParams)]
    [InlineData("  ab  ", ServiceErrorCode.InvalidParams)]
    [InlineData("thirteenchars", ServiceErrorCode.InvalidParams)]
    [InlineData("<b>", ServiceErrorCode.InvalidParams)]
    [InlineData("tab\there", ServiceErrorCode.InvalidParams)]
    [InlineData("x\ud83d\ude00x", ServiceErrorCode.InvalidParams)]
    [InlineData("TheAdmin", ServiceErrorCode.BadWords)]
    [InlineData("Alice\uFF03669", ServiceErrorCode.InvalidParams)]
    [InlineData("Alice\uFE5F669", ServiceErrorCode.InvalidParams)]
    [InlineData("Alice#\uFF16\uFF16\uFF19", ServiceErrorCode.InvalidParams)]
    [InlineData("Alice#\u0666\u0666", ServiceErrorCode.InvalidParams)]
    [InlineData("P\u0430ypal", ServiceErrorCode.InvalidParams)]
    [InlineData("\u0391lice", ServiceErrorCode.InvalidParams)]
    public async Task DisplayNamesOutsideTheRulesAreRefused(string name, ServiceErrorCode code)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("namer", setUp: false);
        var answer = await client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name }, null, null);
        Assert.Equal(code, answer.Error!.Error);
    }

    /// <summary>
    /// The counterpart to the refusals: the rule is against mixing scripts, not against non-Latin
    /// ones. The Japanese name combines Han and Hiragana and still has to count as one writing
    /// system. The three-character names mark the shortest accepted length, since two are refused.
    /// </summary>
    [Theory]
    [InlineData("Zo\u00EB")]
    [InlineData("\u0414\u043C\u0438\u0442\u0440\u0438\u0439")]
    [InlineData("\u6771\u4EAC\u305F\u308D\u3046")]
    [InlineData("\uAE40\uBBFC\uC900")]
    [InlineData("Pilot 77")]
    public async Task NamesOfOneWritingSystemWithPlainDigitsAreKept(string name)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("keeper", setUp: false);
        var answer = await client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name }, null, null);
        Assert.Null(answer.Error);
    }

    [Theory]
    [MemberData(nameof(HiddenCharacterNames.All), MemberType = typeof(HiddenCharacterNames))]
    public async Task NamesWithHiddenOrNoVisibleCharactersAreRefusedForDisplayAndCharacters(string name)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("hider", setUp: false);
        var answer = await client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name }, null, null);
        Assert.Equal(ServiceErrorCode.InvalidParams, answer.Error!.Error);
        // The cast turns a database null into a C# null, so this proves that the refused name left
        // no text in the account row.
        Assert.Null(service.Core.Store.Read(c => Sql.Scalar(c, null, "SELECT display_name FROM accounts WHERE player_id = @p;", ("@p", client.CurrentAuth!.PlayerId))) as string);

        var character = await client.GrantCharacterToUser(new GrantCharacterToUserRequest { CharacterName = name, ItemId = "any" }, null, null);
        Assert.Equal(ServiceErrorCode.InvalidParams, character.Error!.Error);
    }

    [Fact]
    public async Task ATakenNameGetsAnotherSuffixUntilNoneIsLeft()
    {
        using var service = new ServiceFixture();
        var first = await service.NewPlayerAsync("one", setUp: false);
        var second = await service.NewPlayerAsync("two", setUp: false);
        // Spaces around the name are dropped and its case is kept for display, but names differing
        // only in case compete for the same suffixes.
        var a = (await first.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = " Pilot " }, null, null)).Result!.DisplayName;
        var b = (await second.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = "pilot" }, null, null)).Result!.DisplayName;
        Assert.Matches("^Pilot#[0-9]{3}$", a);
        Assert.Matches("^pilot#[0-9]{3}$", b);
        // Lowercasing matters here: "Pilot#123" and "pilot#123" already differ as text, so a plain
        // comparison would pass even with a shared suffix.
        Assert.NotEqual(a.ToLowerInvariant(), b.ToLowerInvariant());

        // Takes suffix numbers 0 to 999 for "Full" by writing rows directly, which avoids a
        // thousand logins. The key column must come from DisplayNames.Key, or the service would
        // not see these names as taken.
        await service.Core.Store.WriteAsync(tx =>
        {
            for (var n = 0; n < 1000; n++)
            {
                Sql.Execute(tx, null, "INSERT OR IGNORE INTO accounts (player_id, entity_id, display_name, display_name_key, created_at) VALUES (@p, @e, @n, @k, 0);",
                    ("@p", "F" + n), ("@e", "FE" + n), ("@n", DisplayNames.WithSuffix("Full", n)), ("@k", DisplayNames.Key(DisplayNames.WithSuffix("Full", n))));
            }

            return 0;
        });
        // Asking for "full" in lower case also shows that the taken names are matched without
        // regard to case.
        var none = await first.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = "full" }, null, null);
        Assert.Equal((ServiceErrorCode.NameNotAvailable, 409), (none.Error!.Error, none.Error.HttpCode));
    }

    [Fact]
    public async Task TitleDataVersionsOnlyGrowAlsoAfterTheDatabaseIsDeleted()
    {
        long First(ServiceFixture s) => s.Core.Versions["ItemData"];
        using var service = new ServiceFixture();
        var first = First(service);
        // A new database starts at the whole minutes since the epoch; the cast drops the fraction,
        // so 90.5 minutes would give 90.
        Assert.Equal((long)(service.Clock.GetUtcNow().UtcDateTime - TitleDataVersions.Epoch).TotalMinutes, first);

        service.Clock.Advance(TimeSpan.FromMinutes(30));
        service.Restart();
        // The content is unchanged, so the stored version is kept although the clock is 30 minutes
        // further on.
        Assert.Equal(first, First(service));

        // The service has to release the database before its files can be deleted. The pattern
        // also catches files SQLite may keep beside it, such as a write-ahead log.
        service.Core.Dispose();
        foreach (var file in Directory.GetFiles(service.DataFolder, "game.db*"))
        {
            File.Delete(file);
        }

        service.Clock.Advance(TimeSpan.FromMinutes(30));
        service.Restart();
        // With no stored version to go by, the service can only rely on the clock, which is now an
        // hour past the first start.
        Assert.True(First(service) > first);

        // A changed text within the same minute still gets a higher version.
        using var store = new StoreFixture();
        // Both updates get the same time, so the minute count cannot tell them apart and only the
        // changed text can raise the version.
        var now = store.Clock.GetUtcNow();
        var v1 = (await store.Store.WriteAsync(tx => TitleDataVersions.Update(tx, new Dictionary<string, string> { ["K"] = "a" }, now)))["K"];
        var v2 = (await store.Store.WriteAsync(tx => TitleDataVersions.Update(tx, new Dictionary<string, string> { ["K"] = "b" }, now)))["K"];
        Assert.Equal(v1 + 1, v2);
    }

    /// <summary>
    /// Sorting by name makes two snapshots comparable as plain strings.
    /// </summary>
    private static string Tables(ServiceFixture service) => string.Join(",", service.Core.Store.Read(c =>
        Sql.Query(c, null, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name;", r => r.GetString(0))));
}
