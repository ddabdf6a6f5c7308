using Tavrin.Client.Player;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Backend;

/// <summary>Starts item operations on the backend and tells the screens their outcome.</summary>
public interface IResponseManager
{
    /// <summary><c>None</c> for an empty id and for an id never seen.</summary>
    ResponseState GetState(ResponseType type, string id);

    /// <summary>A new handle on every call, following the id's state.</summary>
    ResponseHandle GetHandle(ResponseType type, string id);

    bool IsWaiting(ResponseType type, string id);

    /// <summary>Follows one request per receiver and kind: a later registration disposes the earlier handle.</summary>
    ResponseHandle Register(object receiver, ResponseType type, string id, Action<ResponseState> callback);

    /// <summary>Forgets the receiver's handle of the kind; the handle itself lives on until it is done.</summary>
    void Unregister(object receiver, ResponseType type);

    void UpgradeModule(ItemInstanceBase module);

    void ChangeSlotModule(SlotType slot, int index, ItemInstanceBase newModule);

    void CollectRP(ItemInstance<FactoryModuleData> module);

    void EjectItem(ItemInstanceBase item);

    void MoveToStash(ItemInstanceBase item);

    void RetrieveFromStash(ItemInstanceBase item);
}
