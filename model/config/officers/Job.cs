/*
 * Lists the officer jobs; OfficerObject falls back to None when reading one.
 */
namespace Tavrin.Model.Config.Officers;

/// <summary>An officer's job.</summary>
public enum Job
{
    None = 0,
    Engineer = 1,
    Miner = 2,
    WeaponsSpecialist = 3,
    Medic = 4,
    Pilot = 5,
    Logistics = 6,
    Officer = 7,
    Scientist = 8,
}
