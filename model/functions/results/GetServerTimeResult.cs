/*
 * Returns the server's clock; UtcDateTimeConverter makes the value UTC on reading.
 */
namespace Tavrin.Model.Functions;

public class GetServerTimeResult : FunctionResult
{
    public DateTime CurrentServerTime { get; set; }
}
