using System.Numerics;

namespace Tavrin.Client.Entities;

/// <summary>An entity is being dragged from its display.</summary>
public class MsgDraggingEntityUI(TavrinEntity entity, Vector3 playfieldPos) : EntityDragUIMessage(entity, playfieldPos);
