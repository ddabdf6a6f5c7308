namespace Tavrin.Framework.Utilities;

/// <summary>The hook for local notifications; the framework schedules none.</summary>
public class NotificationScheduler
{
    public enum NotificationType
    {
        Invalid = 0,
        FreeBoxAvailable = 1,
        TutorialIncomeMaxReached = 2,
        MaxAutoProgressReached_territory_01 = 3,
        MaxAutoProgressReached_territory_02 = 4,
        MaxAutoProgressReached_territory_03 = 5,
        MaxAutoProgressReached_territory_04 = 6,
    }

    public void Initialize()
    {
    }
}
