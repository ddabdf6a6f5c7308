namespace Tavrin.Client.Startup;

/// <summary>The steps of the start flow, as flags; parts of the client wait for the steps they need.</summary>
[Flags]
public enum InitStep
{
    PlayfabConnection = 2,
    TitleData = 16,
    ItemCatalog = 256,
}
