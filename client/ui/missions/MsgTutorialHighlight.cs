using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Switches the highlight of a HUD area; an id narrows it to one element (a squad's ship type id, an entity type id
/// or a target-list entry id), the empty id addresses every element of the area.
/// </summary>
public class MsgTutorialHighlight(TutorialHighlightArea area, HighlightState state, string id)
    : GlobalMessage<TutorialHighlightArea, HighlightState, string>(area, state, id)
{
    public MsgTutorialHighlight(TutorialHighlightArea area, HighlightState state)
        : this(area, state, "")
    {
    }

    public TutorialHighlightArea Area => Parameter1;

    public HighlightState State => Parameter2;

    public string Id => Parameter3;
}
