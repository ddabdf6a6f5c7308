using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Tavrin.Services.Core;

namespace Tavrin.Services.Tests.Core;

/// <summary>The request log keeps this hash for ten minutes across restarts, so it stays the SHA-256 of the parameter's JSON text.</summary>
public class ArgumentsHashTests
{
    [Theory]
    [InlineData("""{"Arguments":{"Items":[{"ItemId":"vkt_sf_intc_01_t1","ShopId":"shop_market","Amount":1}]}}""")]
    [InlineData("""{"Name":"Zoë <b>&amp;</b> \"quoted\" \u0001","Big":12345678901234567890,"Real":1.5e-7,"Nested":{"List":[null,true,false,[]]}}""")]
    [InlineData("{}")]
    public void IsTheHashOfTheParametersJsonText(string json)
    {
        var parameter = JsonNode.Parse(json)!.AsObject();
        var expected = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(parameter.ToJsonString())));
        Assert.Equal(expected, FunctionHandler.ArgumentsHash(parameter));
        Assert.Equal(Convert.ToHexString(SHA256.HashData("null"u8)), FunctionHandler.ArgumentsHash(null));
    }
}
