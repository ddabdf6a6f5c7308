namespace Tavrin.Framework;

/// <summary>A small piece of an entity's logic or visuals beside its controller or view.</summary>
public interface IEntityBehaviour
{
    string BehaviourId { get; }
    bool IsEnabled { get; }
    bool EnabledStartStatus { get; }

    /// <summary>Connects the behaviour to its entity; false when the model or handler is not of its types.</summary>
    bool Initialize(IEntityModel model, IBehaviourHandler behaviourHandler);

    void SetEnabled(bool newEnabledState);
    void HandleUpdate(float deltaTime);
    void ResetBehaviour();
}
