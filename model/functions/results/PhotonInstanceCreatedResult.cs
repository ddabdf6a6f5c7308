/*
 * Adds one string, null until set, to the common function result.
 */
namespace Tavrin.Model.Functions;

public class PhotonInstanceCreatedResult : FunctionResult
{
    public string? StateData { get; set; }
}
