/*
 * Lets callers obtain server settings as a general content asset.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Publishing;

public interface IPublisherManager
{
    ContentAsset GetServerSettings();
}
