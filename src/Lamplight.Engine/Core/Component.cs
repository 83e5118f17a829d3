namespace Lamplight.Engine;

/// <summary>
/// Behaviour attached to an element. The runtime calls <see cref="Awake"/> when the scene loads (or when the
/// component is added to a loaded scene), <see cref="Start"/> before its first frame and <see cref="Update"/>
/// once per frame.
/// </summary>
public abstract class Component
{
    public Element Element { get; private set; } = null!;
    public Scene? Scene => Element.Scene;
    public Runtime Runtime => Scene?.Runtime ?? throw new InvalidOperationException($"{GetType().Name} is not in a running scene");

    internal bool Awoken;
    internal bool Started;

    internal void Attach(Element e) => Element = e;

    public bool Destroyed => Element.Destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }

    /// <summary>Starts a sequence owned by this component: it runs to its first wait at once and is then
    /// advanced once per frame; it stops when the component's element is removed.</summary>
    public Coroutine StartSequence(IEnumerable<Wait?> sequence) => Runtime.Scheduler.Start(this, sequence);

    /// <summary>Calls <paramref name="handler"/> after <paramref name="seconds"/> of game time.</summary>
    public Coroutine Invoke(Action handler, float seconds) => Runtime.Scheduler.Start(this, Delayed(handler, seconds));

    private static IEnumerable<Wait?> Delayed(Action handler, float seconds)
    {
        yield return Wait.Seconds(seconds);
        handler();
    }

    /// <summary>
    /// The scene's registered <typeparamref name="T"/>. A scene built without it is a mistake in the scene,
    /// not something to pass over quietly: the log says who needed what, once per component and kind.
    /// </summary>
    public T? Need<T>() where T : Component
    {
        var found = Scene?.Runtime?.Instances.Get<T>();
        if (found != null) return found;
        _missing ??= new HashSet<Type>();
        if (_missing.Add(typeof(T)) && Scene?.Runtime is { } rt)
            rt.Log.Write($"error: {GetType().Name} needs a {typeof(T).Name} in scene \"{Scene.Name}\", and there is none");
        return null;
    }

    private HashSet<Type>? _missing;

    /// <summary>Name used in button bindings: "ClassName.Method" or "ClassName.Method(arg)".</summary>
    public string Binding(string method, object? arg = null) =>
        arg == null ? $"{GetType().Name}.{method}" : $"{GetType().Name}.{method}({arg})";

    /// <summary>Makes <paramref name="e"/> a button bound to one of this component's handlers.</summary>
    public ButtonInfo Bind(Element e, string method, Action handler, object? arg = null)
    {
        e.Button = new ButtonInfo(Binding(method, arg), handler);
        return e.Button;
    }
}
