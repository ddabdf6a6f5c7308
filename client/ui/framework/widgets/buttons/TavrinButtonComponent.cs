using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A part of a button that takes its looks.</summary>
public abstract class TavrinButtonComponent : SceneBehaviour
{
}
