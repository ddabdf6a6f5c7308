namespace Tavrin.Client.Backend;

/// <summary>The kinds of item operation whose backend outcome the station screens follow.</summary>
public enum ResponseType
{
    None = 0,
    ModuleUpgrade = 1,
    ModuleChange = 2,
    CollectRP = 3,
    OpenContainer = 4,
    EjectItem = 5,
    MoveToStash = 6,
    RetrieveFromStash = 7,
}
