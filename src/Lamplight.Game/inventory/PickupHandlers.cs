using Lamplight.Engine;

namespace Lamplight.Game.Inventory;

/// <summary>
/// What happens in the room after an item is picked up, by kind: each chapter registers its own pick-up
/// handlers (<c>GetLamp</c>, <c>GetTicket</c>, …) when it wakes. A kind without a handler only goes into the box.
/// The registry lives with the scene's item box and is thrown away with it.
/// </summary>
public sealed class PickupHandlers
{
    private readonly Dictionary<Item.Type, Action> _handlers = new();

    public void Register(Item.Type kind, Action handler) => _handlers[kind] = handler;

    public bool Has(Item.Type kind) => _handlers.ContainsKey(kind);

    /// <summary>Calls the handler of <paramref name="kind"/>, if the chapter gave one.</summary>
    public void Call(Item.Type kind)
    {
        if (_handlers.TryGetValue(kind, out var handler)) handler();
    }

    /// <summary>Registers a handler with the item box of <paramref name="owner"/>'s scene. Safe to call from
    /// Awake, whichever component of the scene wakes first; false when the scene has no item box.</summary>
    public static bool Register(Component owner, Item.Type kind, Action handler)
    {
        var box = ItemBox.Of(owner.Scene);
        box?.pickupHandlers.Register(kind, handler);
        return box != null;
    }
}
