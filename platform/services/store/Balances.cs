using System.Globalization;

namespace Tavrin.Services.Store;

/// <summary>
/// The range of a currency balance: 0 to <see cref="int.MaxValue"/>, what the service's answers and the client
/// read back as 32-bit numbers. A stored balance above it (written before the limit held) reads as the limit.
/// </summary>
public static class Balances
{
    public const long Limit = int.MaxValue;

    public static string LimitReached(string code) => "Balance limit reached for " + code;

    /// <summary>The stored balance in range; one above the limit reads as the limit, with a warning.</summary>
    public static int Read(long stored, string playerId, string owner, string code, Action<string>? warn)
    {
        if (stored <= Limit)
        {
            return (int)Math.Max(0, stored);
        }

        warn?.Invoke(string.Create(CultureInfo.InvariantCulture, $"balance {code} of {playerId} ({owner}) is {stored}, above the limit; read as {Limit}"));
        return int.MaxValue;
    }
}
