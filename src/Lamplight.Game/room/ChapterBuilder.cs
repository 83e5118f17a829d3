using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>
/// Puts a chapter scene together in drawing order: the panel grid, the arrows, the close-up views, the item
/// box, the hints, the menu, the input blocker, the message window and the clear overlay. Tap spots come from
/// the pictures (<see cref="ArtSpots"/>); the builder remembers every spot a picture offers and every binding
/// asked for, so a test can check that each spot is bound and each binding found its spot.
/// </summary>
public sealed class ChapterBuilder
{
    private readonly List<string> _problems = new();
    private readonly Dictionary<Element, HashSet<string>> _unbound = new();

    public ChapterBuilder(Scene scene)
    {
        Scene = scene;
        Prefabs.Platform(scene);
        Root = scene.Root;
        Grid = Root.Add("Panels", Canvas.Width, Canvas.Height);
        Arrows = Root.Add("Arrows", Canvas.Width, Canvas.Height);
        Views = Root.Add("Views", Canvas.Width, Canvas.Height);
    }

    public Scene Scene { get; }
    public Element Root { get; }
    public Element Grid { get; }
    public Element Arrows { get; }
    public Element Views { get; }
    public Element LeftArrow { get; private set; } = null!;
    public Element RightArrow { get; private set; } = null!;
    public Element BackArrow { get; private set; } = null!;
    public Element Blocker { get; private set; } = null!;
    public Element ClearOverlay { get; private set; } = null!;
    public ItemBox ItemBox { get; private set; } = null!;

    /// <summary>Spots left unbound and bindings without a spot, as "picture: name" lines.</summary>
    public IReadOnlyList<string> Problems =>
        _problems.Concat(_unbound.SelectMany(kv => kv.Value.Select(s => $"{kv.Key.Picture}: spot \"{s}\" is not bound"))).ToList();

    /// <summary>Adds the panel at grid column <paramref name="column"/>, row <paramref name="row"/>.</summary>
    public Element Panel(string name, int column, int row, string picture)
    {
        var p = Picture(Grid, name, picture);
        p.LocalPosition = new Vec2(1200f * column, -2000f * row);
        return p;
    }

    /// <summary>Adds close-up view N, hidden, with its close button.</summary>
    public Element View(int index, string picture, ZoomManager zoom)
    {
        var v = Picture(Views, $"View{index}", picture);
        v.Shown = false;
        var close = v.Add("Close", ChapterLayout.ArrowSize, ChapterLayout.ArrowSize, c =>
        {
            c.Picture = "ui/close";
            c.LocalPosition = ChapterLayout.FromTopLeft(ChapterLayout.BackArrowCentre);
        });
        zoom.Bind(close, nameof(ZoomManager.HideZoomPanels), zoom.HideZoomPanels);
        return v;
    }

    /// <summary>Notes a picture the chapter names but the art folder lacks: it would open see-through.</summary>
    public void NeedPicture(string? picture, string what)
    {
        if (picture != null && !ArtSpots.Exists(picture)) _problems.Add($"{picture}: missing picture ({what})");
    }

    /// <summary>A problem found while putting the chapter together, for <see cref="Problems"/>.</summary>
    public void Problem(string line) => _problems.Add(line);

    /// <summary>A whole picture over <paramref name="on"/>, of its size, whose spots are bound like a panel's.</summary>
    public Element Overlay(Element on, string name, string picture)
    {
        var e = Picture(on, name, picture);
        e.Size = on.Size;
        return e;
    }

    private Element Picture(Element parent, string name, string picture)
    {
        NeedPicture(picture, name);
        var e = parent.Add(name, Canvas.Width, Canvas.Height, p => p.Picture = picture);
        _unbound[e] = new HashSet<string>(ArtSpots.Of(picture).Keys);
        return e;
    }

    /// <summary>An element placed over a picture's spot (for pick-ups, dial windows, people); null if the picture has no such spot.</summary>
    public Element? At(Element picture, string spot, string? elementName = null)
    {
        if (!ArtSpots.Of(picture.Picture!).TryGetValue(spot, out var r))
        {
            _problems.Add($"{picture.Picture}: no spot \"{spot}\"");
            return null;
        }
        _unbound[picture].Remove(spot);
        var size = picture.Size;
        return picture.Add(elementName ?? spot, r.W, r.H, e =>
        {
            e.LocalPosition = new Vec2(r.X + r.W / 2 - size.X / 2, size.Y / 2 - (r.Y + r.H / 2));
            e.CatchesTaps = false;
        });
    }

    /// <summary>A pick-up object of <paramref name="kind"/> over a picture's spot, drawing the item's picture.</summary>
    public PickupObj? Pickup(Element picture, string spot, Item.Type kind)
    {
        if (!ArtSpots.Of(picture.Picture!).TryGetValue(spot, out var r))
        {
            _problems.Add($"{picture.Picture}: no spot \"{spot}\"");
            return null;
        }
        _unbound[picture].Remove(spot);
        return InventoryPrefabs.Pickup(picture, kind, r, drawn: true);
    }

    /// <summary>Binds a picture's spot to a handler of <paramref name="owner"/>.</summary>
    public Element? Spot(Element picture, string spot, Component owner, string method, Action handler, object? arg = null)
    {
        var e = At(picture, spot);
        if (e == null) return null;
        e.CatchesTaps = null;
        owner.Bind(e, method, handler, arg);
        return e;
    }

    /// <summary>The three arrows, bound to the navigation component's handlers.</summary>
    public void ArrowButtons<TNav>(TNav nav) where TNav : Component, INavigation
    {
        Element Arrow(string name, string picture, Vec2 centre, string method, Action handler)
        {
            var a = Arrows.Add(name, ChapterLayout.ArrowSize, ChapterLayout.ArrowSize, e =>
            {
                e.Picture = picture;
                e.LocalPosition = ChapterLayout.FromTopLeft(centre);
                e.Shown = false;
            });
            nav.Bind(a, method, handler);
            return a;
        }
        LeftArrow = nav.LeftArrow = Arrow("LeftArrow", "ui/arrow_left", ChapterLayout.LeftArrowCentre, nameof(nav.OnLeftButton), nav.OnLeftButton);
        RightArrow = nav.RightArrow = Arrow("RightArrow", "ui/arrow_right", ChapterLayout.RightArrowCentre, nameof(nav.OnRightButton), nav.OnRightButton);
        BackArrow = nav.BackArrow = Arrow("BackArrow", "ui/arrow_back", ChapterLayout.BackArrowCentre, nameof(nav.OnBackButton), nav.OnBackButton);
        nav.Grid = Grid;
    }

    /// <summary>Everything above the room: item box, hints, the input blocker, message window, menu, clear overlay.
    /// The blocker stops room spots, arrows, the item box and hints while a conversation runs; the menu stays
    /// reachable above it.</summary>
    public void Chrome(HintSteps hints)
    {
        // A view's close button stays above whatever spots its picture holds.
        foreach (var view in Views.Children)
            if (view.Child("Close") is { } close) view.Add(close);
        foreach (var step in hints.Steps)
        {
            NeedPicture(step.HintPicture, "hint card");
            NeedPicture(step.AnswerPicture, "answer card");
        }
        ItemBox = InventoryPrefabs.Build(Root);
        HintPrefabs.Build(Root, hints);
        Blocker = Prefabs.FullScreen(Root, "CantPushPanel", fill: Rgba.Clear);
        Blocker.Shown = false;
        Prefabs.MessageWindow(Root);
        Prefabs.Menu(Root);
        ClearOverlay = Prefabs.FullScreen(Root, "ClearOverlay", "ui/clear_overlay");
        NeedPicture(ClearOverlay.Picture, "clear overlay");
        ClearOverlay.Shown = false;
        ClearOverlay.AddClip(new AnimationClip("Clear")
            .Track(AnimProperty.Alpha, new Key(0, 0), new Key(0.6f, 1))
            .Track(AnimProperty.Scale, new Key(0, 1.08f), new Key(0.6f, 1)));
    }
}
