namespace Lamplight.Engine;

/// <summary>What the picture cache needs from the window: a rasteriser that may run on any thread, and
/// textures made and destroyed on the window's thread.</summary>
public interface IPictureBackend
{
    /// <summary>Draws a picture at a pixel size, on a worker thread; null when it cannot be drawn.</summary>
    object? Draw(string picture, int width, int height);

    /// <summary>Makes a texture of a drawn picture on the window's thread (0 when it cannot); the cache lets
    /// go of the bitmap afterwards.</summary>
    nint Upload(object bitmap);

    /// <summary>What a drawn picture covers (asked on the worker that drew it): whether it has no transparent
    /// pixel, and the rect of its pixels that are not transparent; the whole picture when it cannot tell.</summary>
    PictureShape Inspect(object bitmap, int width, int height) => PictureShape.Whole(width, height);

    /// <summary>Lets go of a drawn picture: made a texture, kept aside, or not wanted any more (its scene was
    /// left meanwhile). Never while <see cref="Keep"/> is still at it.</summary>
    void Drop(object bitmap);

    /// <summary>Keeps a picture just drawn where <see cref="Reload"/> finds it (nothing to do for one read back
    /// from there), on a worker. For a picture waited for on screen this runs after the frames have it, and
    /// may run while it is being made a texture: both only read its pixels.</summary>
    void Keep(object bitmap) { }

    /// <summary>A picture drawn before, read back quickly enough for the window's thread (from where drawn
    /// pictures are kept); null when only drawing it again would do.</summary>
    object? Reload(string picture, int width, int height) => null;

    void Destroy(nint texture);
}

/// <summary>One picture at one pixel size.</summary>
public readonly record struct PictureKey(string Picture, int W, int H);

/// <summary>A rect of a picture's pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int W, int H);

/// <summary>What a drawn picture covers: whether every pixel is solid, and where its visible pixels lie (with
/// a pixel of margin, so filtering at the edge reads the same transparent pixels as over the whole picture).
/// A state layer drawn over a whole panel often shows a few lamps: only their rect need be blended.</summary>
public readonly record struct PictureShape(bool Opaque, PixelRect Content)
{
    public static PictureShape Whole(int width, int height) => new(false, new PixelRect(0, 0, width, height));
}

/// <summary>A texture to draw a picture with, its size in pixels, the part of it worth drawing and whether it
/// hides all that lies under it.</summary>
public readonly record struct PictureTexture(nint Texture, int W, int H, PixelRect Content, bool Opaque = false)
{
    /// <summary>Where the content lands when the whole texture is drawn over <paramref name="dest"/>.</summary>
    public RectF ContentIn(RectF dest) => W <= 0 || H <= 0 ? dest : new RectF(
        dest.X + dest.W * Content.X / W, dest.Y + dest.H * Content.Y / H, dest.W * Content.W / W, dest.H * Content.H / H);

    public bool IsWhole => Content.X == 0 && Content.Y == 0 && Content.W == W && Content.H == H;
}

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
    private sealed class Entry(long bytes)
    {
        public readonly long Bytes = bytes;
        public Task<object?>? Job;
        /// <summary>Waiting its turn to be drawn ahead.</summary>
        public bool Queued;
        /// <summary>Drawn ahead (or being drawn), its bitmap not taken in yet: one of <see cref="AheadAtOnce"/>.</summary>
        public bool Ahead;
        public nint Texture;
        public bool Failed;
        /// <summary>Drawn, but kept only where drawn pictures are kept, for want of room among the textures.</summary>
        public bool Parked;
        /// <summary>What it covers, known once drawn (until then, all of it, hiding nothing).</summary>
        public PictureShape Shape;
        public long LastUsed;
        /// <summary>Asked for on screen: a drawing of it is shown before it is kept (see <see cref="DrawNow"/>).</summary>
        public volatile bool Awaited;
        /// <summary>Keeping its last drawing, which is let go only after.</summary>
        public Task? Keeping;
        /// <summary>Its drawing, which the frames are done with, in hand until it is kept: not yet where it is
        /// read back from, so it is what shows if wanted again meanwhile.</summary>
        public object? Held;
    }

    /// <summary>Frames a size no longer wanted (after a resize) stays, so it can stand in meanwhile.</summary>
    private const long UnusedFramesBeforeRelease = 120;

    private readonly IPictureBackend _backend;
    private readonly TaskFactory _workers, _urgent, _keepers;
    private readonly Dictionary<PictureKey, Entry> _entries = new();
    private readonly HashSet<PictureKey> _scene = new();
    private readonly Queue<PictureKey> _queued = new();
    private readonly List<PictureKey> _release = new();
    private long _frame;
    private int _uploads;
    private long _textureBytes;

    /// <param name="workers">where pictures are drawn; by default a few thread-pool threads at a time, so a
    /// scene's pictures are drawn side by side without holding all their bitmaps at once.</param>
    /// <param name="urgent">where a picture wanted on screen now is drawn, ahead of the scene's drawing-ahead
    /// queue; by default a thread or two of its own.</param>
    /// <param name="keepers">where a picture waited for on screen is kept (<see cref="IPictureBackend.Keep"/>)
    /// once the frames have it; by default a thread or two of its own.</param>
    public PictureCache(IPictureBackend backend, TaskScheduler? workers = null, TaskScheduler? urgent = null,
        TaskScheduler? keepers = null)
    {
        _backend = backend;
        // Two at a time: each drawing holds its bitmap, its filters' layers and its encoding for the disk
        // cache, and four at once raised the peak by 12 MB without showing any picture sooner.
        _workers = Factory(workers ?? Limited(Math.Clamp(Environment.ProcessorCount / 2, 1, 2)));
        _urgent = Factory(urgent ?? workers ?? Limited(2));
        _keepers = Factory(keepers ?? Limited(2));
    }

    private static TaskScheduler Limited(int threads) =>
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, threads).ConcurrentScheduler;

    private static TaskFactory Factory(TaskScheduler scheduler) =>
        new(CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskContinuationOptions.None, scheduler);

    /// <summary>Textures made from finished drawings per frame: each costs a copy to the GPU.</summary>
    public int UploadsPerFrame { get; init; } = 2;

    /// <summary>
    /// How many pictures drawn ahead may be under way or finished and not yet made textures, at once. Each
    /// holds a bitmap of up to a screen; read back from the disk cache they finish far faster than a frame
    /// takes them in, and a whole scene's worth would otherwise sit in memory at once as it is entered.
    /// </summary>
    public int AheadAtOnce { get; init; } = 4;

    /// <summary>Pictures left out of the last frame because they were not drawn yet.</summary>
    public int Missing { get; private set; }

    /// <summary>Textures made in the last frame, those of pictures read back included.</summary>
    public int UploadsThisFrame { get; private set; }

    /// <summary>Pictures the last frame read back from where drawn ones are kept, in the frame, to show them.</summary>
    public int ReadBack { get; private set; }

    /// <summary>Drawings started and not yet finished.</summary>
    public int Drawing => _entries.Values.Count(e => e.Queued || e.Job is { IsCompleted: false });

    public IEnumerable<PictureKey> Textures => _entries.Where(e => e.Value.Texture != 0).Select(e => e.Key);

    /// <summary>
    /// The bytes of texture the cache may hold. A scene's pictures are still all drawn ahead, but past this
    /// only what is on screen keeps a texture: the rest wait where drawn pictures are kept (the backend's
    /// <see cref="IPictureBackend.Reload"/>) and come back from there the moment they are shown again, the least
    /// lately shown going first. So memory follows what is on screen, not how many close-ups a chapter has.
    /// </summary>
    public long TextureBudget { get; set; } = long.MaxValue;

    /// <summary>
    /// The bytes a frame may read back from where drawn pictures are kept, in the frame, to show them: reading
    /// back a screen's picture takes a few milliseconds, more on a slow machine. The first is always read back
    /// at once, others while they stay within these bytes or the frame has spent less than
    /// <see cref="ReadBackTimePerFrame"/> on them (a room's panel and the layer over it, where the machine is
    /// quick enough); the rest are read back on a worker and appear a frame or two later.
    /// </summary>
    public long ReadBackBytesPerFrame { get; set; } = long.MaxValue;
    public TimeSpan ReadBackTimePerFrame { get; set; } = TimeSpan.Zero;
    private long _readBackBytes;
    private TimeSpan _readBackTime;

    /// <summary>The time now, for <see cref="ReadBackTimePerFrame"/>.</summary>
    public Func<TimeSpan> Clock { get; init; } = () => System.Diagnostics.Stopwatch.GetElapsedTime(0);

    /// <summary>The bytes of the textures held now.</summary>
    public long TextureBytes => _textureBytes;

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
        StartQueued();
    }

    private readonly DisplayList _all = new();

    /// <summary><see cref="EnterScene(IEnumerable{DrawItem}, float, bool)"/> with every picture the running
    /// game's scene and its kept elements can show.</summary>
    public void EnterScene(Runtime runtime, float pixelsPerUnit, bool releaseOthers = true)
    {
        _all.BuildAllPictures(runtime);
        EnterScene(_all.Items, pixelsPerUnit, releaseOthers);
    }

    /// <summary>Follows a running game: each scene's pictures are started as it loads, and those it asks for
    /// later (<see cref="Runtime.WantPictures"/>) as it asks.</summary>
    public void Follow(Runtime runtime, Func<float> pixelsPerUnit)
    {
        runtime.SceneLoaded += _ => EnterScene(runtime, pixelsPerUnit());
        runtime.PicturesWanted += () => EnterScene(runtime, pixelsPerUnit(), releaseOthers: false);
        EnterScene(runtime, pixelsPerUnit());
    }

    public void BeginFrame()
    {
        _frame++;
        _uploads = 0;
        Missing = 0;
        ReadBack = 0;
        _readBackBytes = 0;
        _readBackTime = TimeSpan.Zero;
        UploadsThisFrame = 0;
    }

    /// <summary>The texture to draw the picture with this frame; 0 when it is not drawn yet.</summary>
    public nint Texture(in DrawItem item, float pixelsPerUnit) => Find(item, pixelsPerUnit).Texture;

    /// <summary>
    /// A picture in the frame but hidden under a cover (the room under its close-up): kept as if shown, so it
    /// is there the moment the cover goes. One waiting aside is read back on a worker rather than in the
    /// frame, and uploaded when ready; none of this counts as missing, since nothing of it shows.
    /// </summary>
    /// <returns>whether it has its texture</returns>
    public bool Keep(in DrawItem item, float pixelsPerUnit)
    {
        var key = KeyOf(item, pixelsPerUnit);
        var entry = Request(key, now: true);
        entry.LastUsed = _frame;
        entry.Awaited = true;
        if (entry.Parked) ReadBackSoon(key, entry);
        else if (entry.Texture == 0) TryUpload(entry);
        return entry.Texture != 0 || entry.Failed;
    }

    /// <summary>The texture to draw the picture with this frame (0 when it is not drawn yet), with the part of
    /// it that is not transparent.</summary>
    public PictureTexture Find(in DrawItem item, float pixelsPerUnit)
    {
        var key = KeyOf(item, pixelsPerUnit);
        var entry = Request(key, now: true);
        entry.LastUsed = _frame;
        entry.Awaited = true;
        if (entry.Parked) Unpark(key, entry);
        if (entry.Texture == 0) TryUpload(entry);
        if (entry.Texture != 0) return new PictureTexture(entry.Texture, key.W, key.H, entry.Shape.Content, entry.Shape.Opaque);
        if (entry.Failed) return default;
        Missing++;
        return StandIn(key);
    }

    /// <summary>Whether the picture has no transparent pixel and its texture is ready, so drawn this frame it
    /// hides what lies under it. One waiting aside is not counted until it is back.</summary>
    public bool IsOpaque(in DrawItem item, float pixelsPerUnit) =>
        _entries.TryGetValue(KeyOf(item, pixelsPerUnit), out var entry) && entry.Shape.Opaque && entry.Texture != 0;

    /// <summary>
    /// Whether the picture, to be drawn this frame over the whole canvas, hides all under it. Like
    /// <see cref="IsOpaque"/>, but one known opaque and waiting aside is read back now, as showing it would this
    /// frame anyway: a close-up opened again then covers its room at once, and the room's pictures under it
    /// are only kept (read back on a worker) rather than read back in the frame, for nothing.
    /// </summary>
    public bool Covers(in DrawItem item, float pixelsPerUnit)
    {
        var key = KeyOf(item, pixelsPerUnit);
        if (!_entries.TryGetValue(key, out var entry) || !entry.Shape.Opaque) return false;
        if (entry.Parked) Unpark(key, entry);
        return entry.Texture != 0;
    }

    /// <summary>After the frame: uploads what was drawn ahead, within the frame's budget, and lets go of
    /// sizes that have not been shown for a while.</summary>
    public void EndFrame()
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.Held != null && entry.Keeping is { IsCompleted: true }) _backend.Drop(TakeHeld(entry)!);
            if (entry.Texture != 0 || entry.Job is not { IsCompleted: true }) continue;
            bool wanted = _scene.Contains(key);
            // Drawn ahead but not shown: uploaded while there is room, else kept aside until it is shown
            // (so is one the scene no longer wants, a size from before a resize).
            if (wanted ? entry.LastUsed < _frame && _textureBytes + entry.Bytes > TextureBudget : entry.Ahead) Park(entry);
            else if (wanted) TryUpload(entry);
        }
        EvictOverBudget();
        _release.Clear();
        foreach (var (key, entry) in _entries)
            if (!_scene.Contains(key) && _frame - entry.LastUsed > UnusedFramesBeforeRelease) _release.Add(key);
        foreach (var key in _release) Release(key);
        StartQueued();
    }

    /// <summary>A picture's entry, made if new: drawn at once when wanted on screen now, else queued to be
    /// drawn ahead. One queued and then wanted on screen is drawn at once.</summary>
    private Entry Request(PictureKey key, bool now = false)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            if (now && entry.Queued)
            {
                entry.Queued = false;
                Start(key, entry, _urgent);
            }
            return entry;
        }
        entry = new Entry(4L * key.W * key.H) { LastUsed = _frame, Shape = PictureShape.Whole(key.W, key.H) };
        _entries[key] = entry;
        if (now) Start(key, entry, _urgent);
        else
        {
            entry.Queued = true;
            _queued.Enqueue(key);
        }
        return entry;
    }

    /// <summary>Starts queued drawings ahead while fewer than <see cref="AheadAtOnce"/> are in hand.</summary>
    private void StartQueued()
    {
        if (_queued.Count == 0) return;
        int inHand = _entries.Values.Count(e => e.Ahead);
        while (inHand < AheadAtOnce && _queued.TryDequeue(out var key))
        {
            if (!_entries.TryGetValue(key, out var entry) || !entry.Queued) continue;
            entry.Queued = false;
            entry.Ahead = true;
            Start(key, entry, _workers);
            inHand++;
        }
    }

    private void Start(PictureKey key, Entry entry, TaskFactory factory) =>
        entry.Job = factory.StartNew(() => DrawNow(key, entry));

    /// <summary>Draws on the calling worker, learns what the drawing covers, and keeps it: one drawn ahead
    /// at once, one waited for on screen after it is handed to the frames (writing a screen's picture to disk
    /// takes about as long as drawing it).</summary>
    private object? DrawNow(PictureKey key, Entry entry)
    {
        var bitmap = _backend.Draw(key.Picture, key.W, key.H);
        if (bitmap == null) return null;
        entry.Shape = _backend.Inspect(bitmap, key.W, key.H);
        if (entry.Awaited) entry.Keeping = _keepers.StartNew(() => _backend.Keep(bitmap));
        else _backend.Keep(bitmap);
        return bitmap;
    }

    /// <summary>Lets go of a drawing the frames are done with; one still being kept stays in hand
    /// (<see cref="Entry.Held"/>) until it is, and <see cref="EndFrame"/> lets go of it then.</summary>
    private void LetGo(Entry entry, object bitmap)
    {
        if (entry.Keeping is { IsCompleted: false }) entry.Held = bitmap;
        else _backend.Drop(bitmap);
    }

    /// <summary>Lets go of a drawing of an entry gone from the cache, once it is kept.</summary>
    private void DropWhenKept(Entry entry, object bitmap)
    {
        if (entry.Keeping is { IsCompleted: false } keeping)
            keeping.ContinueWith(_ => _backend.Drop(bitmap), CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        else _backend.Drop(bitmap);
    }

    /// <summary>The drawing in hand while it is being kept, taken back for the frames; null when none is.</summary>
    private static object? TakeHeld(Entry entry)
    {
        var held = entry.Held;
        entry.Held = null;
        return held;
    }

    private void TryUpload(Entry entry)
    {
        if (entry.Job is not { IsCompleted: true } job || _uploads >= UploadsPerFrame) return;
        entry.Job = null;
        entry.Ahead = false;
        var bitmap = job.Status == TaskStatus.RanToCompletion ? job.Result : null;
        if (bitmap == null)
        {
            entry.Failed = true;
            return;
        }
        _uploads++;
        Upload(entry, bitmap);
    }

    private void Upload(Entry entry, object bitmap)
    {
        entry.Texture = _backend.Upload(bitmap);
        LetGo(entry, bitmap);
        UploadsThisFrame++;
        if (entry.Texture == 0) entry.Failed = true;
        else _textureBytes += entry.Bytes;
    }

    /// <summary>A finished drawing not wanted on screen yet: let go, to be read back when it is.</summary>
    private void Park(Entry entry)
    {
        if (entry.Job is not { IsCompleted: true } job) return;
        entry.Job = null;
        entry.Ahead = false;
        if (job.Status != TaskStatus.RanToCompletion || job.Result is not { } bitmap)
        {
            entry.Failed = true;
            return;
        }
        LetGo(entry, bitmap);
        entry.Parked = true;
    }

    /// <summary>A kept-aside picture shown again: read back at once where it can be, else drawn again. Past
    /// the frame's allowance it is read back on a worker instead, and shows a frame or two later. One still in
    /// hand, being kept, is shown from there.</summary>
    private void Unpark(PictureKey key, Entry entry)
    {
        if (TakeHeld(entry) is { } held)
        {
            entry.Parked = false;
            Upload(entry, held);
            return;
        }
        if (ReadBack > 0 && _readBackBytes + entry.Bytes > ReadBackBytesPerFrame && _readBackTime >= ReadBackTimePerFrame)
        {
            ReadBackSoon(key, entry);
            return;
        }
        entry.Parked = false;
        ReadBack++;
        _readBackBytes += entry.Bytes;
        var from = Clock();
        if (_backend.Reload(key.Picture, key.W, key.H) is { } bitmap) Upload(entry, bitmap);
        else Start(key, entry, _urgent);
        _readBackTime += Clock() - from;
    }

    /// <summary>A kept-aside picture read back on a worker, uploaded once ready.</summary>
    private void ReadBackSoon(PictureKey key, Entry entry)
    {
        entry.Parked = false;
        entry.Job = TakeHeld(entry) is { } held
            ? Task.FromResult<object?>(held)
            : _urgent.StartNew(() => _backend.Reload(key.Picture, key.W, key.H) ?? DrawNow(key, entry));
    }

    /// <summary>Over the budget, the textures least lately shown are let go (never one shown this frame).</summary>
    private void EvictOverBudget()
    {
        while (_textureBytes > TextureBudget)
        {
            Entry? oldest = null;
            foreach (var entry in _entries.Values)
                if (entry.Texture != 0 && entry.LastUsed < _frame && (oldest == null || entry.LastUsed < oldest.LastUsed))
                    oldest = entry;
            if (oldest == null) return;
            _backend.Destroy(oldest.Texture);
            _textureBytes -= oldest.Bytes;
            oldest.Texture = 0;
            oldest.Parked = true;
        }
    }

    /// <summary>Another size of the same picture, ready: what a resize shows until the new size is drawn.</summary>
    private PictureTexture StandIn(PictureKey key)
    {
        foreach (var (other, entry) in _entries)
        {
            if (other.Picture != key.Picture || entry.Texture == 0) continue;
            entry.LastUsed = _frame;
            return new PictureTexture(entry.Texture, other.W, other.H, entry.Shape.Content, entry.Shape.Opaque);
        }
        return default;
    }

    private void Release(PictureKey key)
    {
        var entry = _entries[key];
        _entries.Remove(key);
        if (entry.Texture != 0)
        {
            _backend.Destroy(entry.Texture);
            _textureBytes -= entry.Bytes;
        }
        if (TakeHeld(entry) is { } held) DropWhenKept(entry, held);
        if (entry.Job is { } job)
            job.ContinueWith(t =>
            {
                if (t.Status == TaskStatus.RanToCompletion && t.Result is { } bitmap) DropWhenKept(entry, bitmap);
            }, TaskScheduler.Default);
    }

    public void Dispose()
    {
        foreach (var key in _entries.Keys.ToList()) Release(key);
    }
}
