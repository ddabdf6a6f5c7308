using System.Numerics;
using Tavrin.Client.Entities;

namespace Tavrin.Client.Entities;

/// <summary>An entity is being dragged from its display.</summary>
public class MsgDraggingEntityUI(TavrinEntity entity, Vector3 playfieldPos) : EntityDragUIMessage(entity, playfieldPos);
