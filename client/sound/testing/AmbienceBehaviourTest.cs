using Tavrin.Engine;

namespace Tavrin.Client.Sound;

/// <summary>A placeholder behaviour of the audio test scenes; it does nothing.</summary>
public class AmbienceBehaviourTest : SceneBehaviour;
