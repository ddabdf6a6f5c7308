namespace Tavrin.Engine;

/// <summary>A signal a timeline marker sends; markers and reactions compare keys by identity.</summary>
public class SignalKey : ContentAsset
{
}
