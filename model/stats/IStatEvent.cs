namespace Tavrin.Model.Stats;

/// <summary>The activity being evaluated: per event type, the details conditional modifiers match.</summary>
public interface IStatEvent
{
    OrderedDictionary<StatEventType, string> Config { get; }
}
