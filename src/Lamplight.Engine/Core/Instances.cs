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
        if (!_registered.TryGetValue(typeof(T), out var c)) return null;
        if (c.Destroyed || c.Scene == null || c.Scene.Unloaded) return null;
        return (T)c;
    }

    public bool RegisterPerScene<T>(T component) where T : Component
    {
        if (Get<T>() != null) return false;
        _registered[typeof(T)] = component;
        return true;
    }

    /// <summary>Registers the first instance and keeps it across scene loads; a later duplicate's whole
    /// element is removed and false is returned.</summary>
    public bool RegisterRunLong<T>(T component) where T : Component
    {
        var existing = Get<T>();
        if (existing != null && existing != component)
        {
            _runtime.Destroy(component.Element);
            return false;
        }
        _registered[typeof(T)] = component;
        _runtime.KeepAcrossLoads(component.Element);
        return true;
    }
}
