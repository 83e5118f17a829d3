using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Inventory;

/// <summary>
/// The inventory pieces of a chapter screen: the item factory, the item bar with its slots along the bottom
/// and the item close-up, plus the pick-up spots the rooms place over their pictures.
/// </summary>
public static class InventoryPrefabs
{
    /// <summary>The most items any chapter has the hero hold at once (the ramen stall's four things, the four
    /// of chapter 9, the carried three plus the rope in chapter 10).</summary>
    public const int SlotCount = 4;

    public const float SlotSize = 184, SlotPitch = 236, HighlightSize = 220, SlotImageSize = 156;

    /// <summary>The close-up: centred above the message window so the hero's line stays readable under it.</summary>
    public static readonly RectF ZoomRect = new(150, 300, 900, 1100);
    public const float ZoomImageSize = 720, CloseButtonSize = 130;

    /// <summary>Adds the factory, the item bar and the hidden close-up to a chapter scene, in that order.</summary>
    public static ItemBox Build(Element sceneRoot)
    {
        var generator = sceneRoot.Add("ItemGenerater", 0, 0).AddComponent(new ItemGenerater());
        generator.itemListEntity = ItemListEntity.Standard();

        var bar = Place(sceneRoot, "ItemBox", ChapterLayout.ItemBar);
        bar.Picture = "inventory/item_bar";
        var box = bar.AddComponent(new ItemBox());
        for (int n = 0; n < SlotCount; n++)
            box.slots.Add(AddSlot(bar, box, n));

        var zoom = Place(sceneRoot, "ItemZoom", ZoomRect);
        zoom.Picture = "inventory/zoom_panel";
        zoom.Shown = false;
        box.zoomPanel = zoom;
        box.zoomPanelImage = zoom.Add("Image", ZoomImageSize, ZoomImageSize, i => i.LocalPosition = new Vec2(0, 30));
        var close = zoom.Add("CloseButton", CloseButtonSize, CloseButtonSize, c =>
        {
            c.Picture = "inventory/close_button";
            c.LocalPosition = new Vec2(ZoomRect.W / 2 - 92, ZoomRect.H / 2 - 92);
        });
        box.Bind(close, nameof(ItemBox.ClosePanel), box.ClosePanel);
        return box;
    }

    private static Slot AddSlot(Element bar, ItemBox box, int n)
    {
        var e = bar.Add($"Slot{n}", SlotSize, SlotSize, s =>
        {
            s.Picture = "inventory/slot_frame";
            s.LocalPosition = new Vec2((n - (SlotCount - 1) / 2f) * SlotPitch, 0);
        });
        var slot = e.AddComponent(new Slot());
        slot.backgroundPanel = e.Add("Highlight", HighlightSize, HighlightSize, h =>
        {
            h.Picture = "inventory/slot_selected";
            h.Shown = false;
        });
        slot.image = e.Add(Slot.ImageName, SlotImageSize, SlotImageSize);
        slot.UpdateImage(null);
        box.Bind(e, nameof(ItemBox.OnSelectSlot), () => box.OnSelectSlot(n), n);
        return slot;
    }

    /// <summary>An invisible pick-up spot over <paramref name="spotInParent"/> (the parent's own units, origin at
    /// its top left, y down, as the spots of a picture are given). With <paramref name="drawn"/> the spot also
    /// shows the item's picture, for views whose art does not draw the item itself.</summary>
    public static PickupObj Pickup(Element parent, Item.Type kind, RectF spotInParent, bool drawn = false)
    {
        var e = Place(parent, $"Pickup{kind}", spotInParent);
        var pickup = e.AddComponent(new PickupObj { itemType = kind });
        if (drawn) e.Picture = ItemTable.Of(kind)?.Picture;
        pickup.Bind(e, nameof(PickupObj.OnClickObj), pickup.OnClickObj, kind);
        return pickup;
    }

    /// <summary>A child covering <paramref name="r"/>, given from the parent's top left with y down.</summary>
    private static Element Place(Element parent, string name, RectF r) =>
        parent.Add(name, r.W, r.H, e =>
            e.LocalPosition = new Vec2(r.Centre.X - parent.Size.X / 2, parent.Size.Y / 2 - r.Centre.Y));
}
