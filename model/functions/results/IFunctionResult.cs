/*
 * Pairs a success flag with an error text, each set on its own.
 */
namespace Tavrin.Model.Functions;

public interface IFunctionResult
{
    bool Success { get; set; }

    string? ErrorMessage { get; set; }
}
