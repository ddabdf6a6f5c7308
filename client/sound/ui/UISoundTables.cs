/*
 * Defines two lookup tables from an enum key to a sound, one for UI elements and one for drag
 * input. Each row hands its serialized key field to the table through Type. The getters find the
 * row by that key and return its audio.
 */
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Sound;

public class UIElementDef : IHasSpecificType<UISound>
{
    public UISound UISound;
    public TavrinAudioInfo? AudioInfo;

    public UISound Type => UISound;
}

/// <summary>The sound of each UI sound id.</summary>
public class UIElementToSoundMapping : AssetMapping<UIElementToSoundMapping, UISound, UIElementDef>
{
    public TavrinAudioInfo? MoldAudioInfo;

    /// <summary>
    /// Null means either no row or a row without audio; PlayUISound uses GetElementForType itself
    /// to tell them apart.
    /// </summary>
    public TavrinAudioInfo? GetAudioInfoForUIType(UISound type) => GetElementForType(type)?.AudioInfo;
}

/// <summary>The key of the input sound table: a drag from a unit and the order its drop gave.</summary>
public enum InputHandlingSFXType
{
    None = 0,
    StartEntityDrag = 1,
    StopEntityDrag_Attack = 2,
    StopEntityDrag_Guard = 3,
    StopEntityDrag_Move = 4,
    StopEntityDrag_Dock = 5,
    StopEntityDrag_Collect = 6,
    StopEntityDrag_Pickup = 7,
    StopEntityDrag_Repair = 8,
    StopEntityDrag_DockStation = 9,
}

public class InputHandlingSFXDef : IHasSpecificType<InputHandlingSFXType>
{
    public InputHandlingSFXType InputHandlingSFXType;
    public TavrinAudioInfo? AudioInfo;

    public InputHandlingSFXType Type => InputHandlingSFXType;
}

public class InputHandlingToFXMapping : AssetMapping<InputHandlingToFXMapping, InputHandlingSFXType, InputHandlingSFXDef>
{
    public TavrinAudioInfo? MoldAudioInfo;

    /// <summary>
    /// Reads only the row's own audio; MoldAudioInfo is no fallback here.
    /// </summary>
    public TavrinAudioInfo? GetAudioInfoForInputHandlingType(InputHandlingSFXType type) => GetElementForType(type)?.AudioInfo;
}
