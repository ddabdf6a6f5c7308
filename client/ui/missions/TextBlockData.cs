namespace Tavrin.Client.UI.Missions;

/// <summary>One text block of a dialog: who speaks, the localisation key, how long it shows and whether it can be skipped.</summary>
public class TextBlockData
{
    public string SpeakerId = "";

    public string TextLocaId = "";

    public float MaxShowTime;

    public bool CanSkip;
}
