namespace Tavrin.Model.Config.Officers;

/// <summary>A backend character's hull and armor.</summary>
public class CharacterHealth
{
    public int Hull = 1000;

    public int Armor = 1000;
}
