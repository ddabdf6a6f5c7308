namespace Tavrin.Engine;

/// <summary>Raises the event paired with each marker's signal (the same key object), in list order.</summary>
public sealed class SignalReactions : SceneBehaviour, IMarkerReceiver
{
    public List<SignalReaction> Reactions = new();

    public void OnMarker(TimelinePlayer player, SignalMarker marker, SceneObject context)
    {
        if (marker.Signal == null)
            return;
        foreach (var reaction in Reactions.ToArray())
        {
            if (ReferenceEquals(reaction.Signal, marker.Signal))
                reaction.Reaction.Raise();
        }
    }
}
