/*
 * Adds one string, null until set, to the common function result.
 */
namespace Tavrin.Model.Functions;

public class RegisterOneSignalPushIdResult : FunctionResult
{
    public string? Text { get; set; }
}
