using Tavrin.Framework;

namespace Tavrin.Client.Tools.Services;

/// <summary>Brings the notification service objects (the templates of its start-up entry) into the scene.</summary>
public class NotificationsInitializer : OnlineServicesInitializer
{
    public override string ServiceName => "Notification";
}
