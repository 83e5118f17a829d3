using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>
/// A chapter's scene as every chapter has it, put up around the chapter's own declaration: the panels, each
/// placed where the navigation table says, the views named <c>chapterNN/viewK</c>, the arrows, and above the
/// room the item box, the hints, the input blocker, the message window, the menu and the clear overlay. It
/// stays in the scene: it shows the state layers that keep pictures in step with what the player did, and it
/// guards the exit so that it runs once.
/// </summary>
public sealed class ChapterScene : Component
{
    private readonly List<(Element Layer, Func<bool> When)> _layers = new();
    private readonly Dictionary<string, Element> _panels = new(StringComparer.Ordinal);
    private readonly List<Component> _parts = new();
    private readonly List<string> _problems = new();

    private ChapterScene(ChapterDeclaration declaration, ChapterBuilder builder)
    {
        Declaration = declaration;
        Builder = builder;
    }

    public ChapterDeclaration Declaration { get; }
    public ChapterBuilder Builder { get; }
    public SpotTable Spots { get; } = new();
    public INavigation? Navigation { get; private set; }
    public ZoomManager? Zoom { get; private set; }

    /// <summary>Whether the chapter's exit has begun; nothing may begin it again.</summary>
    public bool Leaving { get; private set; }

    /// <summary>Everything wrong with the chapter as built: missing pictures, unbound or ambiguous spots.</summary>
    public IReadOnlyList<string> Problems => _problems.Concat(Builder.Problems).Concat(Spots.Problems).ToList();

    /// <summary>Builds chapter <paramref name="declaration"/> into <paramref name="s"/>.</summary>
    public static ChapterScene Build(Scene s, ChapterDeclaration declaration)
    {
        var c = new ChapterScene(declaration, new ChapterBuilder(s));
        s.Root.AddComponent(c);
        declaration.Declare(c);
        c.Finish();
        // A slip in the art or the bindings never stops the chapter, but the log names it.
        foreach (var problem in c.Problems) Runtime.Active?.Log.Write($"chapter {declaration.Number}: {problem}");
        return c;
    }

    /// <summary>A picture of the chapter's own folder ("dial/d0" → "chapter01/dial/d0"), which must exist.</summary>
    public string Art(string name)
    {
        var picture = $"{Declaration.ArtFolder}/{name}";
        Builder.NeedPicture(picture, "named by the chapter");
        return picture;
    }

    /// <summary>A picture named from the chapter's folder ("panel1_lit"), or from the art folder where the name
    /// has a folder of its own ("town/fox_sitting"); it must exist.</summary>
    private string Picture(string name)
    {
        if (!name.Contains('/')) return Art(name);
        Builder.NeedPicture(name, "named by the chapter");
        return name;
    }

    /// <summary>Pictures <c>{stem}0</c> … <c>{stem}{count − 1}</c> of the chapter's folder (a lock's symbols).</summary>
    public string[] Pictures(string stem, int count) => Enumerable.Range(0, count).Select(n => Art($"{stem}{n}")).ToArray();

    /// <summary>Adds one of the chapter's parts to the scene.</summary>
    public T Add<T>(T part) where T : Component
    {
        Element.AddComponent(part);
        _parts.Add(part);
        return part;
    }

    /// <summary>The chapter's navigation: its panels go up where its table places them, with its arrows.</summary>
    public TNav Navigate<TNav>(TNav nav) where TNav : Component, INavigation
    {
        Add(nav);
        Navigation = nav;
        Builder.ArrowButtons(nav);
        foreach (var (name, place) in nav.Places)
        {
            var own = $"{Declaration.ArtFolder}/{name.ToLowerInvariant()}";
            var town = Declaration.TownPlace(name);
            var panel = _panels[name] = Builder.Panel(name, place.Column, place.Row, town ?? own);
            if (town == null) continue;
            // The chapter's part of the place: it takes no taps itself, only its spots do.
            var layer = Builder.Overlay(panel, ChapterPart, own);
            layer.CatchesTaps = false;
            _overlays.Add(layer);
        }
        return nav;
    }

    /// <summary>The chapter's close-ups: views 0 … <paramref name="count"/> − 1, drawn as <c>chapterNN/viewK</c>.</summary>
    public TZoom Views<TZoom>(TZoom zoom, int count) where TZoom : ZoomManager
    {
        Add(zoom);
        Zoom = zoom;
        zoom.ZoomPanels = Enumerable.Range(0, count).Select(n => Builder.View(n, Declaration.ViewPicture(n), zoom)).ToArray();
        zoom.Arrows = Builder.Arrows;
        return zoom;
    }

    /// <summary>Panel <paramref name="name"/> ("Panel1") as placed from the navigation table.</summary>
    public Element Panel(string name) =>
        _panels.TryGetValue(name, out var p) ? p : throw new ArgumentException($"the chapter has no panel {name}", nameof(name));

    /// <summary>View <paramref name="index"/>.</summary>
    public Element View(int index) => Zoom!.ZoomPanels[index];

    /// <summary>
    /// A state layer: a picture drawn over <paramref name="on"/> (panel or view, same size), shown exactly while
    /// <paramref name="when"/> holds, so an opened box shows open and a taken thing is gone wherever it was drawn.
    /// </summary>
    public Element Layer(Element on, string picture, Func<bool> when)
    {
        var art = Picture(picture);
        // On a place of the town the change belongs to the chapter's own part of it, above the town, under its spots.
        var host = on.Child(ChapterPart) ?? on;
        var layer = host.Add(LastPart(picture), on.Size.X, on.Size.Y, e =>
        {
            e.Picture = art;
            e.CatchesTaps = false;
        });
        _layers.Add((layer, when));
        layer.Shown = when();
        return layer;
    }

    /// <summary>
    /// A button-order lock's buttons drawn down while pressed: layer <paramref name="stem"/>K over
    /// <paramref name="on"/> shows button K pressed in, until a wrong order lets them all up.
    /// </summary>
    public void PressedLayers(Element on, string stem, ISequenceLock order)
    {
        for (int n = 0; n < order.Accepted; n++)
        {
            int button = n;
            Layer(on, $"{stem}{n}", () => order.IsPressed(button));
        }
    }

    /// <summary>
    /// An overlay with spots of its own: a whole picture over <paramref name="on"/> (the lit street over the dark
    /// one), shown while <paramref name="when"/> holds, or hidden until the chapter shows it where it gives no
    /// condition. While shown it covers the spots of the picture under it and offers its own, which the spot
    /// table binds like any picture's.
    /// </summary>
    public Element Overlay(Element on, string picture, Func<bool>? when = null)
    {
        var overlay = Builder.Overlay(on, LastPart(picture), Picture(picture));
        _overlays.Add(overlay);
        if (when != null) _layers.Add((overlay, when));
        overlay.Shown = when?.Invoke() ?? false;
        return overlay;
    }

    private readonly List<Action> _afterBuild = new();

    /// <summary>Runs once every spot is bound: for a chapter that keeps hold of a spot's element.</summary>
    public void AfterBuild(Action step) => _afterBuild.Add(step);

    /// <summary>The element of the bound spot named <paramref name="name"/> (the first, where pictures repeat it).</summary>
    public Element? SpotElement(string name) =>
        Descendants(Builder.Root).FirstOrDefault(e => e.Name == name && e.Button != null);

    /// <summary>The element of the spot bound to <paramref name="binding"/> ("ZoomManager7.ShowZoomPanel(38)"), the
    /// first where pictures repeat it: for a spot the chapter hides once it has served.</summary>
    public Element? SpotBound(string binding) =>
        Descendants(Builder.Root).FirstOrDefault(e => e.Button?.Binding == binding);

    private static IEnumerable<Element> Descendants(Element e)
    {
        foreach (var c in e.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }

    private readonly List<Element> _overlays = new();

    /// <summary>The name of a town panel's element for the chapter's own part of the place.</summary>
    public const string ChapterPart = "Chapter";

    private static string LastPart(string picture) => picture[(picture.LastIndexOf('/') + 1)..];

    private void Finish()
    {
        if (Navigation == null) _problems.Add($"{Declaration.ArtFolder}: the chapter declares no navigation");
        if (Zoom == null) _problems.Add($"{Declaration.ArtFolder}: the chapter declares no views");
        foreach (var p in _panels.Values) Spots.BindAll(Builder, p);
        if (Zoom != null)
            foreach (var v in Zoom.ZoomPanels) Spots.BindAll(Builder, v);
        foreach (var o in _overlays)
        {
            Spots.BindAll(Builder, o);
            // Above every spot of the picture it lies on, so those are covered while it shows.
            o.Parent!.Add(o);
        }
        Spots.GiveButtons();
        Builder.Chrome(HintSteps.Numbered($"{Declaration.ArtFolder}/hints", Declaration.HintSteps));
        if (Navigation != null) Navigation.Blocker = Builder.Blocker;
        foreach (var use in _parts.OfType<ItemUse>()) use.Haikei = Builder.ClearOverlay;
        foreach (var step in _afterBuild) step();
        _title = ChapterTitle(Builder.Root, Declaration.Number);
    }

    private Element? _title;

    /// <summary>The chapter's number and name, shown for a moment over the room as the chapter begins and
    /// taking no taps: a chapter entered straight from the one before says where the player now is.</summary>
    private static Element? ChapterTitle(Element root, int chapter)
    {
        if (chapter < 1 || chapter > StageSelectionScene.ChapterNames.Length) return null;
        var title = root.Add("ChapterTitle", 1200, 170, e =>
        {
            e.Fill = new Rgba(0.02f, 0.03f, 0.09f, 0.6f);
            e.Text = $"第{chapter}章　{StageSelectionScene.ChapterNames[chapter - 1]}";
            e.TextStyle = Look.Heading;
            e.TextColor = Look.Cream;
            e.LocalPosition = new Vec2(0, 560);
            e.CatchesTaps = false;
            e.Alpha = 0;
        });
        title.AddClip(new AnimationClip("Show")
            .Track(AnimProperty.Alpha, new Key(0, 0), new Key(0.2f, 0), new Key(0.7f, 1), new Key(2.2f, 1), new Key(3f, 0)));
        return title;
    }

    private bool _titleWaits = true;

    protected override void Update()
    {
        // The title shows once the scene has come out of the fade that brought it, so a chapter entered from
        // the one before (through a long fade or an advertisement) still shows it.
        if (_titleWaits && SceneFader.Of(Runtime)?.Phase is null or FadePhase.Idle)
        {
            _titleWaits = false;
            _title?.Play("Show");
        }
        foreach (var (layer, when) in _layers) layer.Shown = when();
    }

    protected override void Awake() => Runtime.Instances.RegisterPerScene(this);

    /// <summary>The clear overlay with its animation, for an exit that is not an item use's.</summary>
    public void ShowClear()
    {
        Builder.ClearOverlay.Shown = true;
        if (Builder.ClearOverlay.GetClip("Clear") != null) Builder.ClearOverlay.Play("Clear");
    }

    /// <summary>
    /// Begins the exit, once: later calls answer false. From here the input blocker covers the room, so
    /// nothing tapped during the exit reaches a spot; the menu above it stays reachable.
    /// </summary>
    public bool BeginExit()
    {
        if (Leaving) return false;
        Leaving = true;
        if (Navigation != null) Navigation.Blocker.Shown = true;
        return true;
    }
}
