namespace Tavrin.Engine;

// The timeline players of an engine, made on first use.
public sealed partial class Engine
{
    private TimelineSystem? _timelines;

    internal TimelineSystem Timelines => _timelines ??= new TimelineSystem(this);
}
