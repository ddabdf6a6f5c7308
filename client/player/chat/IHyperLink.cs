namespace Tavrin.Client.Player;

/// <summary>A link the chat shows as coloured, clickable text; executed, its steps lead the player somewhere.</summary>
public interface IHyperLink
{
    HyperLinkType Type { get; }

    /// <summary>The text of a chat line, in the links' colour tags.</summary>
    string TextRTF { get; }

    /// <summary>The same text without tags.</summary>
    string TextRaw { get; }

    /// <summary>A new, ordered list of steps on every call.</summary>
    IReadOnlyList<IHyperLinkStep> GetSteps();

    /// <summary>The link as one line of chat text: "hyperlink::{type}::{payload}".</summary>
    string Serialize();
}
