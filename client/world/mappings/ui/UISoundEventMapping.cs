using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The UI sound of a UI event, by the most specific row that fits it.</summary>
public class UISoundEventMapping : AssetMapping<UISoundEventMapping, UISoundEventMappingKey, UISoundEventMappingElement>
{
    /// <summary>
    /// An exact row (action and context) wins at once; otherwise the last context row (any action), else the last
    /// action row (any context), else the last default row; a sound of 0 counts as none.
    /// </summary>
    public UISound GetUISoundId(UIEventType eventType, UIActionType actionType, UINavigationContext uiContext)
    {
        UISound context = UISound.None, action = UISound.None, fallback = UISound.None;
        foreach (var element in FindElements(e => e._Id.Event == eventType))
        {
            var key = element._Id;
            var anyAction = key.ActionOverride == 0;
            var anyContext = key.UIContextOverride == 0;
            if (key.UIContextOverride == uiContext && key.ActionOverride == actionType)
                return element.Sound;
            if (key.UIContextOverride == uiContext && anyAction)
                context = element.Sound;
            else if (key.ActionOverride == actionType && anyContext)
                action = element.Sound;
            else if (anyAction && anyContext)
                fallback = element.Sound;
        }
        if (context != UISound.None)
            return context;
        if (action != UISound.None)
            return action;
        return fallback;
    }

    public List<UISoundEventMappingElement> FindElements(Func<UISoundEventMappingElement, bool> condition)
    {
        var found = new List<UISoundEventMappingElement>();
        if (Mapping == null)
            return found;
        foreach (var element in Mapping)
        {
            if (element != null && condition(element))
                found.Add(element);
        }
        return found;
    }
}
