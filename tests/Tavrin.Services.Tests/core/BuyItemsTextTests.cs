/*
 * Gives each argument text to BuyItemsText.TryRead and, where that returns a record, also to
 * JsonSerializer, then compares the two results. A null from TryRead means the form is not one it
 * reads.
 */
using System.Text;
using System.Text.Json;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Core;

namespace Tavrin.Services.Tests.Core;

/// <summary>The purchase's own reader gives the serializer's record for the usual form and leaves every other form to it.</summary>
public class BuyItemsTextTests
{
    /// <summary>
    /// Escapes, null ids, negative amounts, missing properties and any property order are still
    /// usual. Unknown, repeated or differently cased names, null lists or entries, and amounts that
    /// are fractions, text or too large for an int are not.
    /// </summary>
    [Theory]
    [InlineData("""{"Items":[{"ItemId":"vkt_sf_intc_01_t1","ShopId":"shop_market","Amount":1}]}""", true)]
    [InlineData("""{"Items":[{"Amount":3,"ShopId":"s\u00e9","ItemId":"a\"b"},{"ItemId":null,"ShopId":"s","Amount":-7}]}""", true)]
    [InlineData("""{"Items":[{}]}""", true)]
    [InlineData("""{"Items":[]}""", true)]
    [InlineData("""{}""", true)]
    [InlineData("""{"Items":null}""", false)]
    [InlineData("""{"Items":[null]}""", false)]
    [InlineData("""{"Items":[{"ItemId":"a","Extra":1}]}""", false)]
    [InlineData("""{"Items":[{"itemid":"a"}]}""", false)]
    [InlineData("""{"Items":[{"Amount":1.5}]}""", false)]
    [InlineData("""{"Items":[{"Amount":99999999999}]}""", false)]
    [InlineData("""{"Items":[{"Amount":"1"}]}""", false)]
    [InlineData("""{"Items":[{"ItemId":1}]}""", false)]
    [InlineData("""{"Items":[{"ItemId":"a","ItemId":"b"}]}""", false)]
    [InlineData("""{"Items":[],"Items":[]}""", false)]
    [InlineData("""{"Other":[]}""", false)]
    [InlineData("""[]""", false)]
    public void TheUsualFormReadsAsTheSerializerReadsIt(string arguments, bool usual)
    {
        var read = BuyItemsText.TryRead(Encoding.UTF8.GetBytes(arguments));
        Assert.Equal(usual, read is not null);
        if (read is not null)
        {
            var expected = JsonSerializer.Deserialize<BuyItemsArgs>(arguments, WireJson.Records)!;
            // Compares the serialized text, so the values of each item count and not which objects
            // hold them.
            Assert.Equal(RecordJson.Serialize(expected), RecordJson.Serialize(read));
        }
    }
}
