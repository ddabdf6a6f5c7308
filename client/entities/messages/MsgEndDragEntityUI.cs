using System.Numerics;

namespace Tavrin.Client.Entities;

/// <summary>An entity dragged from its display was dropped.</summary>
public class MsgEndDragEntityUI(TavrinEntity entity, Vector3 playfieldPos) : EntityDragUIMessage(entity, playfieldPos);
