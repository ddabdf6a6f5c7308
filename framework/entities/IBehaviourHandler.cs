namespace Tavrin.Framework;

/// <summary>A controller or view: it finds, updates, resets and switches the behaviours beside it.</summary>
public interface IBehaviourHandler
{
    void SetBehaviourActivation(string behaviourId, bool newActivationState);
    void UpdateBehaviours(float deltaTime);
    bool HasBehaviour(string id);
    void DeactivateAllBehaviours();
}
