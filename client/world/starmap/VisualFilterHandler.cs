using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Switches groups of scene objects on while every bit of their flag is set.</summary>
public class VisualFilterHandler : TavrinBehaviour
{
    public List<Element> FlagToElementsMapping = [];

    /// <summary>A group of objects shown only while every bit of <see cref="Flag"/> is set.</summary>
    public class Element
    {
        public VisualFilterFlags Flag;

        public List<SceneObject?> ToggleElements = [];
    }

    protected override void StartTavrin() => _MsgHub?.Register<VisualFilterMessage>(this, HandleFilterChanged);

    protected override void OnDestroyTavrin() => _MsgHub?.Unregister<VisualFilterMessage>(this, HandleFilterChanged);

    /// <summary>Applies a set of flags to every element in list order.</summary>
    public void Apply(VisualFilterFlags flags)
    {
        foreach (var element in FlagToElementsMapping)
        {
            var active = (flags & element.Flag) == element.Flag;
            foreach (var obj in element.ToggleElements)
            {
                if (obj.IsAlive())
                {
                    obj!.SetActive(active);
                }
            }
        }
    }

    private void HandleFilterChanged(VisualFilterMessage msg) => Apply(msg.flags);
}
