namespace Tavrin.Client.Entities;

/// <summary>A match player's configuration: its slot and its name.</summary>
public class TavrinPlayerConfig : PlayerConfig
{
    public string UserName = "";
}
