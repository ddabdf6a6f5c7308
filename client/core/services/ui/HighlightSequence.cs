namespace Tavrin.Client.Core;

/// <summary>An ordered list of highlight steps and the step that runs next.</summary>
public class HighlightSequence
{
    public List<HighlightData> Highlights { get; set; } = new();

    public int CurrentIndex { get; set; }

    public bool CurrentIsValid => CurrentIndex >= 0 && CurrentIndex < Highlights.Count;

    /// <summary>The step at the index, or an all-empty step.</summary>
    public HighlightData CurrentEvent => CurrentIsValid ? Highlights[CurrentIndex] : new HighlightData("", "", false, false);
}
