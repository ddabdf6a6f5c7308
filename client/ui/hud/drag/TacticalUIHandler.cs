using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// Shows the drag icon that follows the pointer on the playfield while a unit, a unit group or a skill is dragged:
/// each drag start requests one icon element under <see cref="FLOATING_ID"/>, each drag end releases all of them.
/// It is a listed system that registers no service.
/// </summary>
public class TacticalUIHandler : IInitializable
{
    public const string FLOATING_ID = "DragInfoIcon";

    private ITavrinDragManager? _connectedDrags;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        _connectedDrags = DIContainer.GetImplementationFor<ITavrinDragManager>();
        _connectedDrags?.RegisterEventListener<MsgDragStart>(this, HandleDragStart);
        _connectedDrags?.RegisterEventListener<MsgDragEnd>(this, HandleDragEnd);
        yield break;
    }

    public void CleanUp()
    {
        _connectedDrags?.UnregisterEventListener<MsgDragStart>(this, HandleDragStart);
        _connectedDrags?.UnregisterEventListener<MsgDragEnd>(this, HandleDragEnd);
        _connectedDrags = null;
    }

    private void HandleDragStart(MsgDragStart message)
    {
        var config = FloatingElementHelper.GetConfigForType(FloatingElementType.TacticalDragInfo);
        if (config == null)
            return;
        config.Target = new PointerOnPlayfieldPosition();
        config.LayerType = LayerType.Popup;
        switch (message.Dragable?.DragType)
        {
            case DragType.Entity or DragType.UnitGroup:
                config.AddComponent(new FloatingElementConfig_DragActionIcon { DragActionType = DragAction.Move });
                break;
            case DragType.Skill:
                config.AddComponent(new FloatingElementConfig_SkillDragIcon());
                break;
        }
        DIContainer.GetImplementationFor<IFloatingElementManager>()?.RequestElementWithId(config, FLOATING_ID);
    }

    private void HandleDragEnd(MsgDragEnd message) => DIContainer.GetImplementationFor<IFloatingElementManager>()?.ReleaseElementsWithId(FLOATING_ID);
}
