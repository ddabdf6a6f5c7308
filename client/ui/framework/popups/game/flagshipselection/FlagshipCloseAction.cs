namespace Tavrin.Client.UI;

/// <summary>What the opener of the flagship selection means to do with the choice.</summary>
public enum FlagshipCloseAction
{
    Callback = 0,
    ChangeFleetCommand = 1,
}
