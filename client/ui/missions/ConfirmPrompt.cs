using Tavrin.Client.Startup;

namespace Tavrin.Client.UI.Missions;

/// <summary>A prompt that asks the player to confirm an action; hidden until a request shows it.</summary>
public class ConfirmPrompt : TavrinBehaviour
{
    public void Hide() => SceneObject.SetActive(false);
}
