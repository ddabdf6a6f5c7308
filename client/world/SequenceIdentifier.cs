namespace Tavrin.Client.World;

/// <summary>The id of an in-mission sequence: the number its mapping is stored under.</summary>
public enum SequenceIdentifier
{
    None = 0,
}
