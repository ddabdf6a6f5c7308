namespace Tavrin.Client.Entities;

/// <summary>The player's unit groups.</summary>
public interface IUnitGroupHandler
{
}
