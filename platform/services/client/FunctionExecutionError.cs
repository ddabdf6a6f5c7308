namespace Tavrin.Services.Client;

/// <summary>Why a cloud function did not finish.</summary>
public sealed class FunctionExecutionError
{
    public string Error { get; set; } = "";

    public string Message { get; set; } = "";
}
