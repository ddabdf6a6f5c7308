using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>Sits on a body collider of an entity's template and names the entity the collider belongs to.</summary>
public class BodyColliderRelay : SceneBehaviour
{
    public TavrinEntity? _Target;

    /// <summary>The entity; an unset target is logged and gives null.</summary>
    public TavrinEntity? Target
    {
        get
        {
            if (_Target == null)
                EngineLog.Write(LogKind.Error, "Undefined Target Entity for ColliderRelay!", this);
            return _Target;
        }
    }

    public void SetTarget(TavrinEntity? entity) => _Target = entity;
}
