namespace Tavrin.Services.Store;

/// <summary>
/// A game-level refusal inside a cloud function (not enough of a currency, an id that is not the caller's,
/// an invalid argument): the transaction rolls back and the function answers <c>Success</c> false with the
/// message.
/// </summary>
public sealed class FunctionRefusedException(string message) : Exception(message)
{
    public static FunctionRefusedException InvalidParameter(string field, object? value) =>
        new(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Invalid parameter(s). {field}: {value}"));

    public static FunctionRefusedException NotFound(string? id) => new("Not found: " + id);
}
