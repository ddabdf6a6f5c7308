using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>The key of an overlay piece: the name of its info type and its entity.</summary>
public interface ITacticalInfoContainer
{
    string _InfoElementType { get; set; }

    IEntity? Entity { get; set; }
}
