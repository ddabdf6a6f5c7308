/*
 * Reports Amount destroyed ships under a flagship id, with IsEscort marking an escort loss.
 */
namespace Tavrin.Model.Functions;

public class PlayerShipsDestroyedArgs : FunctionArguments
{
    public string? FlagshipId { get; set; }

    public bool IsEscort { get; set; }

    public int Index { get; set; }

    public int Amount { get; set; }
}
