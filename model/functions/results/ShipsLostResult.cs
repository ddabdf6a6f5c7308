namespace Tavrin.Model.Functions;

/// <summary>The payload of the ShipsLost push; its revoked items are the owner's destroyed ships. A squad index of -1 means no squad changed.</summary>
public class ShipsLostResult : QuestUpdateResult
{
    public (int Item1, bool Item2) SquadChange { get; set; } = (-1, false);

    public List<string> DeletedCharacters { get; set; } = new();
}
