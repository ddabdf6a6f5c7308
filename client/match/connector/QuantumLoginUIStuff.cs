using Tavrin.Engine;
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Client.Match;

/// <summary>A test scene's player-id field: a button copies its text into the id the relay login uses.</summary>
public class QuantumLoginUIStuff : TavrinBehaviour
{
    public UiTextInput? InpPlayerId;

    public void SetQuantumPlayerId()
    {
        if (InpPlayerId == null)
        {
            EngineLog.Error("QuantumLoginUIStuff: no player id field set; the relay login id is unchanged.");
            return;
        }
        QuantumProfileStuff.PlayerId = InpPlayerId.Text;
    }
}
