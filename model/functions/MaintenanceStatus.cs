/*
 * Tells running from maintenance; an unset value reads as Running, being 0.
 */
namespace Tavrin.Model.Functions;

public enum MaintenanceStatus
{
    Running = 0,
    Maintenance = 1,
}
