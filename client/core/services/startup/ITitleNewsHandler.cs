namespace Tavrin.Client.Core;

/// <summary>The title news of the game service.</summary>
public interface ITitleNewsHandler
{
    /// <summary>True from the first news answer on.</summary>
    bool IsComplete { get; }

    /// <summary>The news entries in the order of arrival, without the maintenance entry.</summary>
    IReadOnlyList<TitleNewsData> NewsData { get; }
}
