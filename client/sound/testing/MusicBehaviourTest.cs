using Tavrin.Client.Core;

namespace Tavrin.Client.Sound;

/// <summary>A placeholder behaviour of the audio test scenes; it does nothing.</summary>
public class MusicBehaviourTest : TavrinBehaviour;
