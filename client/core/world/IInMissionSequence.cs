namespace Tavrin.Client.Core;

/// <summary>One in-mission sequence, made for one showing.</summary>
public interface IInMissionSequence
{
    /// <summary>Plays the sequence.</summary>
    void StartSequence();
}
