/*
 * Takes components through waking, starting and updating. While the tree is being built Runtime is
 * still null, so they are only collected. AwakeAll then wakes and queues them, and each
 * Runtime.Frame calls StartPending before UpdateAll.
 */
namespace Lamplight.Engine;

/// <summary>A loaded scene: a root element the size of the canvas and the components living in it.</summary>
public sealed class Scene
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();

    public Scene(string name)
    {
        Name = name;
        Root = new Element(name, Canvas.Width, Canvas.Height) { Scene = this };
    }

    public string Name { get; }
    public Element Root { get; }
    public Runtime? Runtime { get; internal set; }
    public bool Unloaded { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        if (Runtime != null && !Unloaded) AwakeOne(c);
    }

    internal void Adopt(Component c)
    {
        _components.Add(c);
    }

    internal void QueueStart(Component c)
    {
        if (!_pendingStart.Contains(c)) _pendingStart.Add(c);
    }

    internal void Forget(Component c)
    {
        _components.Remove(c);
        _pendingStart.Remove(c);
    }

    /// <summary>Wakes every component of the tree (called once when the scene is loaded).</summary>
    internal void AwakeAll()
    {
        // Loops over a copy because an Awake may add components, which OnComponentAdded wakes at
        // once.
        foreach (var c in _components.ToArray())
            AwakeOne(c);
    }

    private void AwakeOne(Component c)
    {
        if (c.Awoken || c.Destroyed) return;
        c.Awoken = true;
        c.Awake();
        if (!c.Destroyed) _pendingStart.Add(c);
    }

    internal void StartPending()
    {
        while (_pendingStart.Count > 0)
        {
            var c = _pendingStart[0];
            _pendingStart.RemoveAt(0);
            // A component moved to the persistent scene during its own Awake ends up queued in
            // both scenes; Started keeps Start to one call.
            if (c.Started || c.Destroyed) continue;
            c.Started = true;
            c.Start();
        }
    }

    internal void UpdateAll()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            // Checked per component, since an earlier Update may destroy it or load another scene;
            // one added mid-loop waits for its Start.
            if (c.Started && !c.Destroyed && !Unloaded) c.Update();
        }
    }

    public Element? Find(string path)
    {
        // "Main/Panel/Button" splits into "Main", which must equal the root's name, and
        // "Panel/Button", searched below it.
        var parts = path.Split('/', 2);
        if (parts[0] != Root.Name) return null;
        return parts.Length == 1 ? Root : Root.Find(parts[1]);
    }
}

public static class Canvas
{
    public const float Width = 1200f;
    public const float Height = 2000f;
}
