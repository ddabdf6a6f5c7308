using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Store;

/// <summary>A balance change gives the same balance, refusal and stored row whichever way the store takes it.</summary>
public sealed class CurrencyChangeTests : IDisposable
{
    private readonly StoreFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    // Stored balance (null: no row), change, then the answer (new balance or refusal) and the stored balance after.
    [Theory]
    [InlineData(100L, -30, "70", 70L)]
    [InlineData(100L, -100, "0", 0L)]
    [InlineData(100L, -150, "Not enough CR: needs 150, has 100", 100L)]
    [InlineData(100L, 0, "100", 100L)]
    [InlineData(null, 5, "5", 5L)]
    [InlineData(null, -5, "Not enough CR: needs 5, has 0", null)]
    [InlineData(2147483640L, 7, "2147483647", 2147483647L)]
    [InlineData(2147483640L, 8, "Balance limit reached for CR", 2147483640L)]
    // A balance stored above the limit reads as the limit.
    [InlineData(2147483657L, -7, "2147483640", 2147483640L)]
    public async Task ABalanceChangesOrIsRefusedAsItReads(long? stored, int delta, string expected, long? after)
    {
        if (stored is { } balance)
        {
            await _fixture.Store.WriteAsync(db => Sql.Execute(db, null, "INSERT INTO currencies (player_id, owner, code, balance) VALUES (@p, 'player', 'CR', @b);",
                ("@p", StoreFixture.Alice), ("@b", balance)));
        }

        string answer;
        try
        {
            answer = _fixture.Run(StoreFixture.Alice, tx => tx.AddCurrency("player", "CR", delta)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (FunctionRefusedException e)
        {
            answer = e.Message;
        }

        var row = _fixture.Store.Read(db => Sql.Scalar(db, null, "SELECT balance FROM currencies WHERE player_id = @p AND code = 'CR';", ("@p", StoreFixture.Alice)));
        Assert.Equal((expected, after), (answer, (long?)row));
    }
}
