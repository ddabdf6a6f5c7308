namespace Tavrin.Client.Core;

/// <summary>The stash character is known, by its id.</summary>
public class OnStashLoadedMsg(string id) : BackendMessage<string>(id)
{
    public string id => Parameter1;
}
