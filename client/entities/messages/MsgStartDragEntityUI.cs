using System.Numerics;

namespace Tavrin.Client.Entities;

/// <summary>A drag of an entity left its display.</summary>
public class MsgStartDragEntityUI(TavrinEntity entity, Vector3 playfieldPos) : EntityDragUIMessage(entity, playfieldPos);
