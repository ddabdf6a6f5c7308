namespace Tavrin.Model.Functions;

public interface ICharactersGrantedResult : IItemResult
{
    /// <summary>(character id, character type); the type "stash" marks the player's stash.</summary>
    List<(string? Item1, string? Item2)> GrantedCharacters { get; set; }
}
