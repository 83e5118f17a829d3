using Lamplight.Engine;

namespace Lamplight.Game.Inventory;

/// <summary>One place in the item box: the item it holds, its picture and the glow behind it when selected.</summary>
public sealed class Slot : Component
{
    /// <summary>Name of the child that shows the held item's picture.</summary>
    public const string ImageName = "Image";

    public Item? item;
    public Element image = null!;
    public Element? backgroundPanel;

    protected override void Awake()
    {
        image ??= Element.Child(ImageName) ?? Element;
        HideBGPanel();
    }

    public bool IsEmpty => item == null;

    public void SetItem(Item? item)
    {
        this.item = item;
        UpdateImage(item);
    }

    public Item? GetItem() => item;

    public void UpdateImage(Item? item)
    {
        if (item != null)
        {
            image.Tint = Rgba.White;
            image.Picture = item.sprite;
        }
        else
        {
            image.Tint = Rgba.White.WithAlpha(0);
            image.Picture = null;
        }
    }

    /// <summary>Shows the highlight when there is something to select; an empty slot cannot be selected.</summary>
    public bool OnSelected()
    {
        if (IsEmpty) return false;
        if (backgroundPanel != null) backgroundPanel.Shown = true;
        return true;
    }

    public void HideBGPanel()
    {
        if (backgroundPanel != null) backgroundPanel.Shown = false;
    }
}
