namespace Lamplight.Engine;

/// <summary>
/// The two ways a manager registers as the one instance others reach:
/// per scene (a registration left over from an unloaded scene counts as none) and run-long
/// (the first instance of the run wins, survives scene loads, and a later one removes itself).
/// </summary>
public sealed class Instances
{
    private readonly Dictionary<Type, Component> _registered = new();
    private readonly Runtime _runtime;

    internal Instances(Runtime runtime) => _runtime = runtime;

    /// <summary>The registered instance of <typeparamref name="T"/>, or null when none is registered or
    /// the registered one belongs to a scene that is gone.</summary>
    public T? Get<T>() where T : Component
    {
        return (T?)Live(typeof(T));
    }

    /// <summary>Registers under the component's own class, unless a live instance of that class is registered.</summary>
    public bool RegisterPerScene(Component component)
    {
        var type = component.GetType();
        if (Live(type) != null) return false;
        _registered[type] = component;
        return true;
    }

    private Component? Live(Type type) =>
        _registered.TryGetValue(type, out var c) && !c.Destroyed && c.Scene is { Unloaded: false } ? c : null;

    /// <summary>Registers the first instance and keeps it across scene loads; a later duplicate's whole
    /// element is removed and false is returned.</summary>
    public bool RegisterRunLong(Component component)
    {
        var type = component.GetType();
        var existing = Live(type);
        if (existing != null && existing != component)
        {
            _runtime.Destroy(component.Element);
            return false;
        }
        _registered[type] = component;
        _runtime.KeepAcrossLoads(component.Element);
        return true;
    }
}
