/*
 * Selects the store name under which a product's custom id is registered.
 */
namespace Hearthkit.Modules.Purchasing.Store;

public enum StoreType
{
    Apple = 0,
    Google = 1,
}
