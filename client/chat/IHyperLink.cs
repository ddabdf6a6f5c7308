namespace Tavrin.Client.Chat;

/// <summary>A link to a place, mission or quest, shown in chat texts and UI.</summary>
public interface IHyperLink
{
    /// <summary>The link's text without its markup; for a mission the localised name of its content, else the mission id.</summary>
    string TextRaw { get; }
}
