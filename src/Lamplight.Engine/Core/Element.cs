namespace Lamplight.Engine;

/// <summary>
/// One node of a scene's element tree. Positions follow the layout convention of the scenes:
/// <see cref="AnchoredPosition"/> is the offset of the element's centre from its anchor point in the
/// parent (y grows upwards); <see cref="LocalPosition"/> is the offset from the parent's centre.
/// With the default centre anchor both are the same.
/// </summary>
public sealed class Element
{
    private readonly List<Element> _children = new();
    private readonly List<Component> _components = new();
    private Dictionary<string, AnimationClip>? _clips;

    public Element(string name, float width = 0, float height = 0)
    {
        Name = name;
        Size = new Vec2(width, height);
    }

    public string Name { get; }
    public Element? Parent { get; private set; }
    public IReadOnlyList<Element> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public Scene? Scene { get; internal set; }

    /// <summary>Shown or hidden; a hidden element hides its subtree and catches no taps.</summary>
    public bool Shown { get; set; } = true;

    public Vec2 Size { get; set; }

    /// <summary>Anchor in the parent, 0–1 each way, (0, 0) = bottom left, (0.5, 0.5) = centre.</summary>
    public Vec2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vec2 AnchoredPosition { get; set; }

    public Vec2 LocalPosition
    {
        get => AnchoredPosition + AnchorOffset();
        set => AnchoredPosition = value - AnchorOffset();
    }

    /// <summary>Uniform scale of the subtree about the element's centre (animations use it).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Opacity multiplied down the subtree.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Name of an SVG picture under the art folder, without extension ("ui/button").</summary>
    public string? Picture { get; set; }
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Whether the window draws this element's pictures (its subtree's) ahead, hidden, as the scene
    /// loads. Off for pictures most players never open and that come behind a wait of their own (a hint card,
    /// shown after its advertisement): they are drawn once asked for (<see cref="Runtime.WantPictures"/>) or
    /// shown.</summary>
    public bool DrawnAhead { get; set; } = true;

    /// <summary>Pictures the element may be given later (a dial's other symbols), drawn ahead at its size
    /// with its own, so the frame that changes it has the new one ready.</summary>
    public IReadOnlyList<string> AlsoShows { get; set; } = [];

    /// <summary>Draws the picture at its own proportions, centred in the element, instead of stretched over it.</summary>
    public bool FitPicture { get; set; }

    /// <summary>A plain filled rectangle drawn under the picture (black panels, dimmers).</summary>
    public Rgba? Fill { get; set; }

    public string? Text { get; set; }
    public Rgba TextColor { get; set; } = Rgba.White;
    public TextStyle TextStyle { get; set; } = new();

    public ButtonInfo? Button { get; set; }

    /// <summary>Whether the element catches taps (and so hides what lies under it). By default anything
    /// drawn or clickable does; a plain container or a text label does not.</summary>
    public bool? CatchesTaps { get; set; }

    /// <summary>A full-screen layer in front of the game (an advertisement): taps on it reach its own buttons,
    /// but the game behind does not see the pointer go down.</summary>
    public bool Modal { get; set; }

    public bool IsTapTarget => CatchesTaps ?? (Button != null || Picture != null || Fill != null);

    /// <summary>Shown, with every ancestor shown too.</summary>
    public bool ShownInTree
    {
        get
        {
            for (var e = this; e != null; e = e.Parent)
                if (!e.Shown) return false;
            return true;
        }
    }

    public bool Destroyed { get; internal set; }

    public Element Add(Element child)
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        child.SetScene(Scene);
        return child;
    }

    public Element Add(string name, float w, float h, Action<Element>? setup = null)
    {
        var e = new Element(name, w, h);
        setup?.Invoke(e);
        return Add(e);
    }

    internal void Detach()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void SetScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _children) c.SetScene(scene);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : Component
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public void AddClip(AnimationClip clip) => (_clips ??= new())[clip.Name] = clip;

    public AnimationClip? GetClip(string name) => _clips != null && _clips.TryGetValue(name, out var c) ? c : null;

    /// <summary>The largest scale this element shows at: its own, or the largest any of its clips reaches.
    /// The window draws a zooming picture once at this size and lets the GPU scale it.</summary>
    public float PeakScale
    {
        get
        {
            float peak = Scale;
            if (_clips != null)
                foreach (var clip in _clips.Values)
                    peak = Math.Max(peak, clip.Peak(AnimProperty.Scale) ?? peak);
            return peak;
        }
    }

    /// <summary>Plays a named clip on this element (the scene's animator advances it once per frame).</summary>
    public void Play(string clipName)
    {
        var clip = GetClip(clipName) ?? throw new InvalidOperationException($"{Path} has no clip '{clipName}'");
        Scene?.Runtime?.Animator.Play(this, clip);
    }

    public Element? Child(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Finds a descendant by a relative path "A/B/C".</summary>
    public Element? Find(string relativePath)
    {
        var e = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            e = e.Child(part);
            if (e == null) return null;
        }
        return e;
    }

    public IEnumerable<Element> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    private Vec2 AnchorOffset()
    {
        if (Parent == null) return Vec2.Zero;
        var p = Parent.Size;
        return new Vec2((Anchor.X - 0.5f) * p.X, (Anchor.Y - 0.5f) * p.Y);
    }

    public override string ToString() => Path;
}
