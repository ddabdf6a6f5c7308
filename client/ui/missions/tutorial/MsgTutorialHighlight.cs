using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Switches the highlight of a HUD area on or off; <see cref="Id"/> narrows it to one element of the area (a ship
/// type id, an entity type id or a target-list entry id), and empty addresses every element of the area.
/// </summary>
public class MsgTutorialHighlight : GlobalMessage<TutorialHighlightArea, HighlightState, string>
{
    public MsgTutorialHighlight(TutorialHighlightArea area, HighlightState state)
        : this(area, state, "")
    {
    }

    public MsgTutorialHighlight(TutorialHighlightArea area, HighlightState state, string id)
        : base(area, state, id ?? "")
    {
    }

    public TutorialHighlightArea Area => Parameter1;

    public HighlightState State => Parameter2;

    public string Id => Parameter3;
}
