using Tavrin.Model.Functions;

namespace Tavrin.Client.Backend;

/// <summary>A backend failure with its text and code.</summary>
public class BackendErrorMessage(string errorMessage, BackendErrorCode errorCode) : BackendMessage<string, BackendErrorCode>(errorMessage, errorCode)
{
    public string errorMessage => Parameter1;

    public BackendErrorCode errorCode => Parameter2;
}
