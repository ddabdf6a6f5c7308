namespace Tavrin.Client.Startup;

/// <summary>Switches the children of its object off and on again once all systems are ready, so inactive ones come alive then.</summary>
public class SetActiveOnSystemsInitialized : TavrinBehaviour
{
    protected override void StartTavrin()
    {
        var children = Transform.Children.ToList();
        foreach (var child in children)
            child.SceneObject.SetActive(false);
        base.StartTavrin();
        foreach (var child in children)
            child.SceneObject.SetActive(true);
    }
}
