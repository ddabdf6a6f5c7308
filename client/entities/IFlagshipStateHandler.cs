namespace Tavrin.Client.Entities;

/// <summary>The state of the local flagship: alive, dead, recovering, jumping.</summary>
public interface IFlagshipStateHandler
{
}
