namespace Tavrin.Client.UI;

/// <summary>What a shown message needs: its queue number, its text and how long it stays.</summary>
public class MessageBoxElementConfig
{
    public int Index = -1;
    public string MsgText = "";
    public float LifeTime;
}
