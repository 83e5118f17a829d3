using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;

namespace Lamplight.Tests.Inventory;

/// <summary>
/// A room with six pick-up spots along its top, the item bar and close-up, and the message window, as a
/// chapter lays them out. A probe stands in for the chapter: it registers a pick-up handler for the lamp.
/// </summary>
public sealed class InventoryScene
{
    public static readonly Item.Type[] Pickups =
        [Item.Type.Lamp, Item.Type.Ticket, Item.Type.Haguruma0, Item.Type.Haguruma1, Item.Type.Kaki, Item.Type.Seiza];

    public InventoryScene()
    {
        Run = new GameRun(fixture: Build);
        Box = ItemBox.instance!;
        Probe = Run.Runtime.Current!.Components.OfType<ChapterProbe>().Single();
    }

    public GameRun Run { get; }
    public ItemBox Box { get; }
    public ChapterProbe Probe { get; }
    public MessageManager Window => MessageManager.instance!;

    private static void Build(Scene s)
    {
        Prefabs.Platform(s);
        // Added first so it wakes before the box: a chapter may register its handlers in any order.
        s.Root.AddComponent(new ChapterProbe());
        var room = Prefabs.FullScreen(s.Root, "Room", fill: Look.Night);
        for (int i = 0; i < Pickups.Length; i++)
            InventoryPrefabs.Pickup(room, Pickups[i], new RectF(20 + i * 195, 200, 180, 90));
        InventoryPrefabs.Build(s.Root);
        Prefabs.MessageWindow(s.Root);
    }

    public void Pick(Item.Type kind) => Run.TapBound($"PickupObj.OnClickObj({kind})");

    public void TapSlot(int n) => Run.TapBound($"ItemBox.OnSelectSlot({n})");

    /// <summary>Waits for the typed line to finish and taps it away.</summary>
    public void Dismiss()
    {
        if (!Run.Host.RunUntil(() => Window.nextIcon.Shown, 5)) throw new TimeoutException("no line waiting");
        Run.Host.TapAt(600, 120);
    }

    public Item.Type?[] Kinds => Box.slots.Select(s => s.GetItem()?.type).ToArray();

    public bool[] Highlights => Box.slots.Select(s => s.backgroundPanel!.Shown).ToArray();

    /// <summary>The chapter's side of a pick-up: what it found in the box when its handler ran.</summary>
    public sealed class ChapterProbe : Component
    {
        public readonly List<Item.Type?[]> LampHandlerSaw = new();

        protected override void Awake() =>
            PickupHandlers.Register(this, Item.Type.Lamp,
                () => LampHandlerSaw.Add(ItemBox.instance!.slots.Select(s => s.GetItem()?.type).ToArray()));
    }
}
