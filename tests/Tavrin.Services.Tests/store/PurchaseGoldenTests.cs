using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Tests.Core;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Store;

/// <summary>
/// A fixed run of purchases (a stack joined, new instances under a daily limit, the limit passed, two lines at
/// once refused and two bought, a resend of a committed request, too few credits): every answer's bytes and every stored row it changed,
/// against the file kept beside the test. Random ids are numbered in their order of appearance and execution
/// times are zeroed; everything else is compared byte for byte. Set TAVRIN_UPDATE_GOLDEN=1 to rewrite the file
/// after a deliberate change of the answers or the stored form.
/// </summary>
public partial class PurchaseGoldenTests
{
    private const string GoldenName = "purchases.golden.txt";

    private static readonly (string RequestId, BuyItemsArgs.Config[] Lines)[] s_purchases =
    [
        ("golden-1", [Line("vkt_sf_intc_01_t1", "shop_market", 1)]),
        ("golden-2", [Line("sensor_vkt_01_t1", "shop_ulmek", 2)]),
        ("golden-3", [Line("sensor_vkt_01_t1", "shop_ulmek", 1)]),
        ("golden-4", [Line("vkt_sf_intc_01_t1", "shop_market", 3), Line("sensor_vkt_01_t1", "shop_ulmek", 1)]),
        ("golden-7", [Line("vkt_sf_intc_01_t1", "shop_market", 1), Line("turret_vkt_kinetic_01_t1", "shop_market", 1)]),
        ("golden-1", [Line("vkt_sf_intc_01_t1", "shop_market", 1)]),
        ("golden-5", [Line("vkt_sf_intc_01_t1", "shop_market", 9999)]),
        ("golden-6", [Line("vkt_sf_intc_01_t1", "shop_market", 2)]),
    ];

    [Fact]
    public async Task PurchasesAnswerAndStoreExactlyAsRecorded()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("golden-buyer");
        await ServiceFixture.SetBalanceAsync(service, "CR", 10_000);
        var before = Rows(service);

        var output = new StringBuilder();
        foreach (var (requestId, lines) in s_purchases)
        {
            var request = new ExecuteFunctionRequest { FunctionName = "BuyItems", FunctionParameter = ServiceFixture.Args(new BuyItemsArgs { Items = [.. lines] }), RequestId = requestId };
            var body = JsonSerializer.SerializeToUtf8Bytes(request, WireJson.Envelope);
            var answer = await service.Core.HandleAsync(new WireRequest("ExecuteFunction", client.CurrentAuth!.SessionTicket, requestId, body));
            output.Append(answer.StatusCode).Append(' ').Append(Encoding.UTF8.GetString(answer.Body)).Append('\n');
        }

        var after = Rows(service);
        output.Append("stored rows gone:\n");
        foreach (var row in before.Except(after))
        {
            output.Append(row).Append('\n');
        }

        output.Append("stored rows new:\n");
        foreach (var row in after.Except(before))
        {
            output.Append(row).Append('\n');
        }

        var actual = NumberIds(ExecutionTime().Replace(output.ToString(), "\"ExecutionTimeMilliseconds\":0"));
        var path = Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Services.Tests", "store", GoldenName);
        if (Environment.GetEnvironmentVariable("TAVRIN_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(path, actual);
        }

        Assert.True(File.Exists(path), "no recorded run in " + path + "; TAVRIN_UPDATE_GOLDEN=1 records one");
        Assert.Equal(File.ReadAllText(path), actual);
    }

    private static BuyItemsArgs.Config Line(string itemId, string shopId, int amount) => new() { ItemId = itemId, ShopId = shopId, Amount = amount };

    /// <summary>Every stored row as "table|value|…", sessions and title-data versions left out (neither is a purchase's).</summary>
    private static List<string> Rows(ServiceFixture service)
    {
        var rows = new List<string>();
        var table = "";
        foreach (var line in StoreFixture.Snapshot(service.Core.Store, "sessions", "title_data_versions").Split('\n'))
        {
            if (!line.Contains('|'))
            {
                table = line;
                continue;
            }

            rows.Add(table + "|" + line);
        }

        return rows;
    }

    /// <summary>Each random id (16 or 64 hexadecimal digits) replaced by "#n", n counting distinct ids in order of appearance.</summary>
    private static string NumberIds(string text)
    {
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        return RandomId().Replace(text, match =>
        {
            if (!numbers.TryGetValue(match.Value, out var number))
            {
                number = numbers.Count + 1;
                numbers[match.Value] = number;
            }

            return "#" + number;
        });
    }

    [GeneratedRegex("\"ExecutionTimeMilliseconds\":[0-9]+")]
    private static partial Regex ExecutionTime();

    [GeneratedRegex("\\b([0-9A-F]{64}|[0-9A-F]{16})\\b")]
    private static partial Regex RandomId();
}
