/*
 * Numbers the states of a group explicitly; None is 0, so an unassigned status reads as None.
 */
namespace Tavrin.Model.Functions;

public enum TSGroupStatus
{
    None = 0,
    WaitingOthers = 1,
    Voting = 2,
    Starting = 3,
    Started = 4,
    Deleted = 99,
}
