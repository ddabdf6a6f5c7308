/*
 * Binds PushNotificationData rows to the PushNotifications type and leaves everything else to the
 * base class.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Officers;

/// <summary>The "PushNotifications" sheet.</summary>
public class PushNotificationDataCenter : SimpleElementDataCenter<PushNotificationData>
{
    public override DataCenterType DataType => DataCenterType.PushNotifications;
}
