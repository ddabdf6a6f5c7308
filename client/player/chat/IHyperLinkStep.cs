namespace Tavrin.Client.Player;

/// <summary>One command of a hyperlink: it keeps its arguments from construction and acts when executed.</summary>
public interface IHyperLinkStep
{
    void Execute();
}
