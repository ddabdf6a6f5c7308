using Tavrin.Engine;

namespace Tavrin.Framework.Publishing;

/// <summary>The named text values of one publisher.</summary>
public class PublisherSettings : ContentAsset
{
    public class Element
    {
        public string Name = string.Empty;
        public string Value = string.Empty;

        /// <summary>Kept for the authoring tools; not read by the game.</summary>
        public string Configuration = string.Empty;
    }

    public string PublisherName = string.Empty;

    [Authored]
    private List<Element> _elements = new();

    /// <summary>The first element named exactly <paramref name="elementName"/>, or null.</summary>
    public Element? GetElement(string elementName) => _elements.FirstOrDefault(e => e != null && e.Name == elementName);
}
