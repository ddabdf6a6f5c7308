/*
 * Holds a numeric code, a status text and an untyped payload that readers must cast.
 */
namespace Tavrin.Framework.Backend;

public class HttpResponseObject
{
    public int code { get; set; }

    public string? status { get; set; }

    public object? data { get; set; }
}
