using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Inventory;

/// <summary>
/// The row of slots at the bottom of a chapter screen. A tap on a filled slot selects it; a second tap on the
/// selected slot opens the close-up with the hero's line about the item. Room objects ask here whether the
/// selected item is the one they need and use it up. Nothing of the box outlives its scene.
/// </summary>
public sealed class ItemBox : Component
{
    public static ItemBox? instance => Runtime.Active?.Instances.Get<ItemBox>();

    public List<Slot> slots = new();
    public Slot? selectedSlot;
    public Element zoomPanel = null!;
    public Element zoomPanelImage = null!;

    /// <summary>The chapter's pick-up handlers, called by the scene's pick-up objects.</summary>
    public readonly PickupHandlers pickupHandlers = new();

    protected override void Awake()
    {
        Runtime.Instances.RegisterPerScene(this);
        DrawPickupsAhead();
        if (zoomPanel == null) return;
        zoomPanel.Shown = false;
        CoverTheScreen(zoomPanel);
    }

    /// <summary>The pictures of the items the scene's pick-ups give are drawn ahead with it at the size a slot
    /// shows them, so the frame an item lands in its slot has its picture.</summary>
    private void DrawPickupsAhead()
    {
        if (Scene is not { } scene) return;
        foreach (var pickup in scene.Components.OfType<PickupObj>()) WillGive(pickup.itemType);
    }

    private readonly List<string> _drawnAhead = new();

    /// <summary>Items the scene hands out otherwise than from a pick-up (a use that gives another): their
    /// pictures are drawn ahead at a slot's size, as a pick-up's are. Called as the scene wakes.</summary>
    public void WillGive(params Item.Type[] kinds)
    {
        foreach (var kind in kinds)
            if (ItemTable.Of(kind)?.Picture is { } picture && !_drawnAhead.Contains(picture)) _drawnAhead.Add(picture);
        foreach (var slot in slots) slot.image.AlsoShows = _drawnAhead;
    }

    /// <summary>The open close-up takes every tap on the screen, so nothing it covers (the room, the arrows,
    /// the item box) can be pressed through it: an invisible catcher under its own picture and close button.</summary>
    private static void CoverTheScreen(Element closeUp)
    {
        if (closeUp.Child("TapCatcher") != null) return;
        var own = closeUp.Children.ToList();
        closeUp.Add("TapCatcher", Canvas.Width * 3, Canvas.Height * 3, c => c.CatchesTaps = true);
        foreach (var child in own) closeUp.Add(child);
    }

    /// <summary>The item box of a scene: its registered instance, or the first one built into it when the
    /// box has not woken yet.</summary>
    public static ItemBox? Of(Scene? scene)
    {
        if (scene == null) return null;
        if (instance is { } box && box.Scene == scene) return box;
        return scene.Components.OfType<ItemBox>().FirstOrDefault(b => !b.Destroyed);
    }

    /// <summary>Puts the item into the lowest empty slot. A full box drops it without a word; null changes nothing.</summary>
    public void SetItem(Item? item)
    {
        if (item == null) return;
        foreach (var slot in slots)
        {
            if (!slot.IsEmpty) continue;
            slot.SetItem(item);
            return;
        }
    }

    /// <summary>Makes a new item of <paramref name="kind"/> from the scene's catalogue and puts it in the box
    /// (carried items at a chapter's start, items handed out by an item use).</summary>
    public void SetNewItem(Item.Type kind) => SetItem(Need<ItemGenerater>()?.Spawn(kind));

    public void OnSelectSlot(int position)
    {
        if (position < 0 || position >= slots.Count) return;
        var slot = slots[position];
        if (selectedSlot == slot && slot.GetItem() is { } item)
        {
            this.PlaySE(AudioManager.SE.Mokkin);
            zoomPanel.Shown = true;
            zoomPanelImage.Picture = item.sprite;
            this.ShowMessage(ItemDescriptions.Of(item.type), 0);
        }
        foreach (var s in slots) s.HideBGPanel();
        // An empty slot puts the selected item back: no glow and nothing selected, so the glow always shows
        // what the next use will take, and a player can let go of an item.
        if (slot.IsEmpty)
        {
            selectedSlot = null;
            return;
        }
        if (slot.OnSelected()) selectedSlot = slot;
    }

    public void ClosePanel()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        zoomPanel.Shown = false;
    }

    /// <summary>Uses up the selected item if it is of <paramref name="type"/>; otherwise changes nothing.</summary>
    public bool TryUseItem(Item.Type type)
    {
        if (!TryItem(type)) return false;
        var slot = selectedSlot!;
        slot.SetItem(null);
        slot.HideBGPanel();
        selectedSlot = null;
        return true;
    }

    /// <summary>Whether the selected item is of <paramref name="type"/>; only looks.</summary>
    public bool TryItem(Item.Type type) => selectedSlot?.GetItem() is { } item && item.type == type;

    /// <summary>Whether any slot holds an item of <paramref name="type"/>, selected or not; only looks.</summary>
    public bool TryAllItem(Item.Type type) => slots.Any(s => s.GetItem() is { } item && item.type == type);
}
