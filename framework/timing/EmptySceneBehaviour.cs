using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>A bare scene behaviour, used as a host of routines.</summary>
public class EmptySceneBehaviour : SceneBehaviour
{
}
