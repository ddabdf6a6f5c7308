/*
 * Carries the restricted purchases dictionary as its single payload value, readable through a
 * named property.
 */
using Tavrin.Model.UserData;

namespace Tavrin.Client.Core;

/// <summary>The restricted purchases object arrived.</summary>
public class OnRestrictedPurchasesLoaded(RestrictedPurchasesDictionary purchases) : BackendMessage<RestrictedPurchasesDictionary>(purchases)
{
    public RestrictedPurchasesDictionary purchases => Parameter1;
}
