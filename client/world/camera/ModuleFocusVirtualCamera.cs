using Tavrin.Engine;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.World;

/// <summary>A rig camera that looks at one module slot of a ship.</summary>
public class ModuleFocusVirtualCamera : TavrinVirtualCamera
{
    public SlotType SlotType;

    public int SlotIndex;

    public void Setup(SceneTransform? lookAt, SceneTransform? follow, SlotType slotType, int slotIndex)
    {
        Setup(lookAt, follow);
        SlotType = slotType;
        SlotIndex = slotIndex;
    }
}
