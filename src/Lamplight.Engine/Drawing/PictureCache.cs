namespace Lamplight.Engine;

/// <summary>What the picture cache needs from the window: a rasteriser that may run on any thread, and
/// textures made and destroyed on the window's thread.</summary>
public interface IPictureBackend
{
    /// <summary>Draws a picture at a pixel size, on a worker thread; null when it cannot be drawn.</summary>
    object? Draw(string picture, int width, int height);

    /// <summary>Makes a texture of a drawn picture on the window's thread; the bitmap is let go either way.</summary>
    nint Upload(object bitmap);

    /// <summary>Lets go of a drawn picture that will not be uploaded (its scene was left meanwhile).</summary>
    void Drop(object bitmap);

    void Destroy(nint texture);
}

/// <summary>One picture at one pixel size.</summary>
public readonly record struct PictureKey(string Picture, int W, int H);

/// <summary>
/// The window's pictures as textures. Each picture is drawn once per look: at the size it has at its largest
/// (<see cref="DrawItem.Look"/>), so a zoom or an animated scale reuses one texture that the GPU scales.
/// Drawing happens on worker threads only; a frame never waits for it: a picture not drawn yet is left out
/// (or shown from another size of itself while the window is resized) and appears once it is ready. A scene's
/// pictures, hidden close-ups included, are started as it is entered, while the fade is dark, and the
/// textures it does not use are destroyed then, so memory follows the scene being played.
/// </summary>
public sealed class PictureCache : IDisposable
{
    private sealed class Entry
    {
        public Task<object?>? Job;
        public nint Texture;
        public bool Failed;
        public long LastUsed;
    }

    /// <summary>Frames a size no longer wanted (after a resize) stays, so it can stand in meanwhile.</summary>
    private const long UnusedFramesBeforeRelease = 120;

    private readonly IPictureBackend _backend;
    private readonly TaskFactory _workers;
    private readonly Dictionary<PictureKey, Entry> _entries = new();
    private readonly HashSet<PictureKey> _scene = new();
    private readonly List<PictureKey> _release = new();
    private long _frame;
    private int _uploads;

    /// <param name="workers">where pictures are drawn; by default a few thread-pool threads at a time, so a
    /// scene's pictures are drawn side by side without holding all their bitmaps at once.</param>
    public PictureCache(IPictureBackend backend, TaskScheduler? workers = null)
    {
        _backend = backend;
        var scheduler = workers ?? new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default,
            Math.Clamp(Environment.ProcessorCount / 2, 1, 4)).ConcurrentScheduler;
        _workers = new TaskFactory(CancellationToken.None, TaskCreationOptions.DenyChildAttach,
            TaskContinuationOptions.None, scheduler);
    }

    /// <summary>Textures made from finished drawings per frame: each costs a copy to the GPU.</summary>
    public int UploadsPerFrame { get; init; } = 2;

    /// <summary>Pictures left out of the last frame because they were not drawn yet.</summary>
    public int Missing { get; private set; }

    /// <summary>Drawings started and not yet finished.</summary>
    public int Drawing => _entries.Values.Count(e => e.Job is { IsCompleted: false });

    public IEnumerable<PictureKey> Textures => _entries.Where(e => e.Value.Texture != 0).Select(e => e.Key);

    public static PictureKey KeyOf(in DrawItem item, float pixelsPerUnit)
    {
        var look = item.Look.X > 0 && item.Look.Y > 0 ? item.Look : new Vec2(item.Rect.W, item.Rect.H);
        return new PictureKey(item.Picture!, Math.Max(1, (int)MathF.Ceiling(look.X * pixelsPerUnit)),
            Math.Max(1, (int)MathF.Ceiling(look.Y * pixelsPerUnit)));
    }

    /// <summary>Draws ahead every picture of the scene just entered (hidden ones too) and lets go of those it
    /// does not use: textures destroyed, drawings in progress dropped when they finish. After a resize the
    /// same scene is entered again at the new size without releasing: the old sizes stand in until the new
    /// ones are drawn, and go once unused.</summary>
    public void EnterScene(IEnumerable<DrawItem> pictures, float pixelsPerUnit, bool releaseOthers = true)
    {
        _scene.Clear();
        foreach (var item in pictures)
            if (item.Kind == DrawKind.Picture && item.Picture != null) _scene.Add(KeyOf(item, pixelsPerUnit));
        if (releaseOthers)
        {
            _release.Clear();
            foreach (var key in _entries.Keys)
                if (!_scene.Contains(key)) _release.Add(key);
            foreach (var key in _release) Release(key);
        }
        foreach (var key in _scene) Request(key);
    }

    /// <summary>Follows a running game: each scene's pictures are started as it loads.</summary>
    public void Follow(Runtime runtime, Func<float> pixelsPerUnit)
    {
        var all = new DisplayList();
        void Enter()
        {
            all.BuildAllPictures(runtime);
            EnterScene(all.Items, pixelsPerUnit());
        }
        runtime.SceneLoaded += _ => Enter();
        Enter();
    }

    public void BeginFrame()
    {
        _frame++;
        _uploads = 0;
        Missing = 0;
    }

    /// <summary>The texture to draw the picture with this frame; 0 when it is not drawn yet.</summary>
    public nint Texture(in DrawItem item, float pixelsPerUnit)
    {
        var key = KeyOf(item, pixelsPerUnit);
        var entry = Request(key);
        entry.LastUsed = _frame;
        if (entry.Texture == 0) TryUpload(entry);
        if (entry.Texture != 0) return entry.Texture;
        if (entry.Failed) return 0;
        Missing++;
        return StandIn(key);
    }

    /// <summary>After the frame: uploads what was drawn ahead, within the frame's budget, and lets go of
    /// sizes that have not been shown for a while.</summary>
    public void EndFrame()
    {
        foreach (var (key, entry) in _entries)
        {
            if (_uploads >= UploadsPerFrame) break;
            if (entry.Texture == 0 && _scene.Contains(key)) TryUpload(entry);
        }
        _release.Clear();
        foreach (var (key, entry) in _entries)
            if (!_scene.Contains(key) && _frame - entry.LastUsed > UnusedFramesBeforeRelease) _release.Add(key);
        foreach (var key in _release) Release(key);
    }

    private Entry Request(PictureKey key)
    {
        if (_entries.TryGetValue(key, out var entry)) return entry;
        entry = new Entry { LastUsed = _frame };
        entry.Job = _workers.StartNew(() => _backend.Draw(key.Picture, key.W, key.H));
        _entries[key] = entry;
        return entry;
    }

    private void TryUpload(Entry entry)
    {
        if (entry.Job is not { IsCompleted: true } job || _uploads >= UploadsPerFrame) return;
        entry.Job = null;
        var bitmap = job.Status == TaskStatus.RanToCompletion ? job.Result : null;
        if (bitmap == null)
        {
            entry.Failed = true;
            return;
        }
        _uploads++;
        entry.Texture = _backend.Upload(bitmap);
        if (entry.Texture == 0) entry.Failed = true;
    }

    /// <summary>Another size of the same picture, ready: what a resize shows until the new size is drawn.</summary>
    private nint StandIn(PictureKey key)
    {
        foreach (var (other, entry) in _entries)
        {
            if (other.Picture != key.Picture || entry.Texture == 0) continue;
            entry.LastUsed = _frame;
            return entry.Texture;
        }
        return 0;
    }

    private void Release(PictureKey key)
    {
        var entry = _entries[key];
        _entries.Remove(key);
        if (entry.Texture != 0) _backend.Destroy(entry.Texture);
        if (entry.Job is { } job)
            job.ContinueWith(t =>
            {
                if (t.Status == TaskStatus.RanToCompletion && t.Result is { } bitmap) _backend.Drop(bitmap);
            }, TaskScheduler.Default);
    }

    public void Dispose()
    {
        foreach (var key in _entries.Keys.ToList()) Release(key);
    }
}
