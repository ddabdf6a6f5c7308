namespace Tavrin.Client.Chat;

/// <summary>Recognises the chat text form of a hyperlink.</summary>
public static class HyperLinkHelper
{
    public const string Prefix = "hyperlink";

    /// <summary>True when the text begins with "hyperlink" (case-sensitive, no leading space).</summary>
    public static bool IsSerializedHyperlink(string? text) => text != null && text.StartsWith(Prefix, StringComparison.Ordinal);
}
