namespace Tavrin.Client.Core;

/// <summary>Handed to a travel actor: it confirms, at once or later, that it is done with its share.</summary>
public interface IConfirmAwaiter
{
    void Confirm();
}
