/*
 * Derived links supply the type, the plain text, the steps and the chat form, while this base
 * stores the data and wraps the text in colour.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;

namespace Tavrin.Client.Chat;

/// <summary>The base of every link: its configuration record, set once by the constructor.</summary>
public abstract class HyperLink<TData> : DIClass, IHyperLink
{
    protected HyperLink(TData data)
    {
        // Runs before any derived constructor body, so derived links can already read Data there.
        Data = data;
    }

    public TData Data { get; }

    public abstract HyperLinkType Type { get; }

    public virtual string TextRTF => "<color=" + HyperLinkHelper.LinkColor + ">" + TextRaw + "</color>";

    public abstract string TextRaw { get; }

    public abstract IReadOnlyList<IHyperLinkStep> GetSteps();

    public abstract string Serialize();

    /// <summary>"hyperlink::{type}::{payload}".</summary>
    protected static string Format(HyperLinkType type, string payload) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}::{1}::{2}", HyperLinkHelper.Prefix, type, payload);
}
