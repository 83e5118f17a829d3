using System.Collections.Concurrent;
using Lamplight.Engine;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Engine;

/// <summary>
/// The window's picture cache, driven by real scenes on the headless host, with a rasteriser that only keeps
/// a ledger (what it drew, which bitmaps and textures are alive) and workers that run only when told to.
/// </summary>
public class PictureCacheTests
{
    private const float Ppu = 0.5f;

    /// <summary>The fixture's own pictures (the game's kept elements may show some of theirs).</summary>
    private static bool Ours(string picture) =>
        picture.StartsWith("room/") || picture.StartsWith("next/") || picture.StartsWith("gallery/");

    private sealed class LedgerBackend : IPictureBackend
    {
        private int _next;
        public readonly ConcurrentQueue<PictureKey> Drawn = new();
        public readonly ConcurrentDictionary<object, PictureKey> LiveBitmaps = new();
        public readonly Dictionary<nint, PictureKey> LiveTextures = new();

        public object? Draw(string picture, int width, int height)
        {
            var key = new PictureKey(picture, width, height);
            Drawn.Enqueue(key);
            var bitmap = new object();
            LiveBitmaps[bitmap] = key;
            return bitmap;
        }

        public nint Upload(object bitmap)
        {
            Assert.True(LiveBitmaps.TryGetValue(bitmap, out var key), "a bitmap uploaded after it was let go");
            var texture = (nint)(++_next);
            LiveTextures[texture] = key;
            return texture;
        }

        public void Drop(object bitmap) => LiveBitmaps.TryRemove(bitmap, out _);

        /// <summary>Pictures written to where drawn ones are kept, and any written after they were let go.</summary>
        public readonly ConcurrentQueue<PictureKey> Kept = new(), KeptAfterLetGo = new();

        public void Keep(object bitmap)
        {
            if (LiveBitmaps.TryGetValue(bitmap, out var key)) Kept.Enqueue(key);
            else KeptAfterLetGo.Enqueue(key);
        }

        /// <summary>The fixture's panel (and a view a test may open over it) are the pictures without a
        /// transparent pixel; the close-up shows something only in its top left quarter.</summary>
        public PictureShape Inspect(object bitmap, int width, int height) =>
            LiveBitmaps.TryGetValue(bitmap, out var key) switch
            {
                true when key.Picture is "room/panel" or "room/view" => new PictureShape(true, new PixelRect(0, 0, width, height)),
                true when key.Picture == "room/closeup" => new PictureShape(false, new PixelRect(0, 0, width / 2, height / 2)),
                _ => PictureShape.Whole(width, height),
            };

        /// <summary>The clock the cache reads, which only reading back moves on.</summary>
        public TimeSpan Now;
        public static readonly TimeSpan ReadBackTakes = TimeSpan.FromMilliseconds(3);

        /// <summary>Pictures read back from where drawn ones are kept, instead of drawn again.</summary>
        public readonly List<PictureKey> Reloaded = new();

        public object? Reload(string picture, int width, int height)
        {
            var key = new PictureKey(picture, width, height);
            if (!Kept.Contains(key)) return null;
            Reloaded.Add(key);
            Now += ReadBackTakes;
            var bitmap = new object();
            LiveBitmaps[bitmap] = key;
            return bitmap;
        }

        public void Destroy(nint texture) => Assert.True(LiveTextures.Remove(texture), "a texture destroyed twice");

        public int DrawsOf(string picture) => Drawn.Count(k => k.Picture == picture);
        public IEnumerable<string> TexturesOf() => LiveTextures.Values.Select(k => k.Picture).Where(Ours);
    }

    /// <summary>Workers that run only when the test says so: what a frame does while pictures are drawing.</summary>
    private sealed class HeldWorkers : TaskScheduler
    {
        private readonly Queue<Task> _queue = new();
        protected override void QueueTask(Task task) { lock (_queue) _queue.Enqueue(task); }
        protected override bool TryExecuteTaskInline(Task task, bool wasQueued) => false;
        protected override IEnumerable<Task> GetScheduledTasks() { lock (_queue) return _queue.ToArray(); }

        public void RunAll()
        {
            while (true)
            {
                Task t;
                lock (_queue)
                {
                    if (_queue.Count == 0) return;
                    t = _queue.Dequeue();
                }
                TryExecuteTask(t);
            }
        }
    }

    /// <summary>A room with a resting panel, a picture that zooms from 0.8 to 1.25, a closed close-up, and a
    /// hidden card it does not draw ahead.</summary>
    private static void Room(Scene s)
    {
        s.Root.Add("Panel", 1200, 2000, e => e.Picture = "room/panel");
        s.Root.Add("Zoom", 400, 400, e =>
        {
            e.Picture = "room/zoom";
            e.Alpha = 0;
            e.AddClip(new AnimationClip("Play")
                .Track(AnimProperty.Alpha, new Key(0, 1), new Key(1.6f, 1))
                .Track(AnimProperty.Scale, new Key(0, 0.8f), new Key(1.6f, 1.25f)));
        });
        s.Root.Add("CloseUp", 1000, 1000, e =>
        {
            e.Picture = "room/closeup";
            e.Shown = false;
        });
        s.Root.Add("Card", 600, 800, e =>
        {
            e.Picture = "room/card";
            e.Shown = false;
            e.DrawnAhead = false;
        });
    }

    /// <summary>The next room: the same panel picture, and one of its own.</summary>
    private static void NextRoom(Scene s)
    {
        s.Root.Add("Panel", 1200, 2000, e => e.Picture = "room/panel");
        s.Root.Add("Poster", 300, 500, e => e.Picture = "next/poster");
    }

    /// <summary>A room with a dozen closed close-ups, all drawn ahead.</summary>
    private const int GalleryViews = 12;

    private static void Gallery(Scene s)
    {
        s.Root.Add("Panel", 1200, 2000, e => e.Picture = "gallery/panel");
        for (int i = 0; i < GalleryViews; i++)
        {
            int n = i;
            s.Root.Add($"View{n}", 1000, 1000, e =>
            {
                e.Picture = $"gallery/view{n}";
                e.Shown = false;
            });
        }
    }

    private sealed class Window
    {
        public readonly GameRun Game;
        public readonly LedgerBackend Backend = new();
        public readonly HeldWorkers Workers = new(), Urgent = new(), Keepers = new();
        public readonly PictureCache Cache;
        private readonly DisplayList _list = new();

        public Window(long budget = long.MaxValue, Action<Scene>? fixture = null, int aheadAtOnce = 4,
            long readBackPerFrame = long.MaxValue, TimeSpan readBackTime = default)
        {
            Game = new GameRun(fixture: fixture ?? Room);
            Cache = new PictureCache(Backend, Workers, Urgent, Keepers)
            {
                TextureBudget = budget, AheadAtOnce = aheadAtOnce, ReadBackBytesPerFrame = readBackPerFrame,
                ReadBackTimePerFrame = readBackTime,
                Clock = () => Backend.Now,
            };
            Cache.Follow(Game.Runtime, () => Ppu);
        }

        /// <summary>One frame as the window paints it (what lies under a cover only kept); the pictures it
        /// could not show yet.</summary>
        public List<string> Frame()
        {
            Game.Host.Frame();
            _list.Build(Game.Runtime);
            Cache.BeginFrame();
            var missing = new List<string>();
            var items = _list.Items;
            int from = DisplayList.TopCover(items, item => Cache.Covers(item, Ppu));
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i].Kind != DrawKind.Picture) continue;
                if (i < from) Cache.Keep(items[i], Ppu);
                else if (Cache.Texture(items[i], Ppu) == 0) missing.Add(items[i].Picture!);
            }
            Cache.EndFrame();
            return missing;
        }
    }

    /// <summary>Runs every drawing queued, ahead and urgent alike, and the writing of those waited for.</summary>
    private static void RunAll(Window w)
    {
        w.Workers.RunAll();
        w.Urgent.RunAll();
        w.Keepers.RunAll();
    }

    /// <summary>Two pictures over the whole of the fixture's room once its panel is drawn: the first shown, the
    /// second hidden.</summary>
    private static (Element Shown, Element Hidden) OverTheRoom(Window w, string first, string second)
    {
        RunAll(w);
        w.Frame();
        var room = w.Game.El("Fixture");
        var shown = room.Add("First", 1200, 2000, e => e.Picture = first);
        var hidden = room.Add("Second", 1200, 2000, e =>
        {
            e.Picture = second;
            e.Shown = false;
        });
        return (shown, hidden);
    }

    /// <summary>Frames with every drawing run between them: each step, then a few frames for it to settle.</summary>
    private static void Play(Window w, int frames, params Action[] steps)
    {
        foreach (var step in steps.DefaultIfEmpty(() => { }))
        {
            step();
            for (int i = 0; i < frames; i++)
            {
                w.Frame();
                RunAll(w);
            }
        }
    }

    [Fact]
    public void A_zoom_draws_its_picture_once_at_the_largest_size_it_reaches()
    {
        var w = new Window();
        RunAll(w);
        w.Game.El("Fixture/Zoom").Play("Play");
        var scales = new HashSet<float>();
        for (int i = 0; i < 120; i++)
        {
            Assert.Empty(w.Frame());
            scales.Add(w.Game.El("Fixture/Zoom").Scale);
            RunAll(w);
        }
        Assert.True(scales.Count > 50, "the zoom did not play");
        Assert.Equal(1, w.Backend.DrawsOf("room/zoom"));
        Assert.Contains(new PictureKey("room/zoom", 250, 250), w.Backend.Drawn);
        Assert.Equal(1, w.Backend.DrawsOf("room/panel"));
    }

    [Fact]
    public void A_frame_never_waits_for_a_picture_and_shows_it_once_drawn()
    {
        var w = new Window();
        Assert.Equal(["room/panel"], w.Frame().Where(Ours));
        Assert.True(w.Cache.Missing >= 1);
        RunAll(w);
        Assert.Empty(w.Frame());
        Assert.Equal(0, w.Cache.Missing);
    }

    [Fact]
    public void A_scenes_pictures_are_drawn_ahead_hidden_ones_too_and_let_go_when_it_is_left()
    {
        var w = new Window();
        RunAll(w);
        Assert.Equal(["room/closeup", "room/panel", "room/zoom"], w.Backend.Drawn.Select(k => k.Picture).Where(Ours).Order());
        // Two uploads a frame: a few frames take every finished drawing in.
        for (int i = 0; i < 10; i++) w.Frame();
        // Drawn ahead and uploaded without being shown: the closed close-up and the transparent zoom.
        Assert.Equal(["room/closeup", "room/panel", "room/zoom"], w.Backend.TexturesOf().Order());
        Assert.Empty(w.Backend.LiveBitmaps);

        w.Game.Runtime.RegisterScene("Next", NextRoom);
        w.Game.Runtime.LoadScene("Next");
        Assert.Equal(["room/panel"], w.Backend.TexturesOf());
        RunAll(w);
        w.Frame();
        Assert.Equal(["next/poster", "room/panel"], w.Backend.TexturesOf().Order());
        Assert.Equal(1, w.Backend.DrawsOf("room/panel"));
    }

    [Fact]
    public void A_picture_not_drawn_ahead_is_drawn_once_the_scene_asks_for_it_and_kept_with_the_scene()
    {
        var w = new Window();
        RunAll(w);
        for (int i = 0; i < 10; i++) w.Frame();
        Assert.Equal(0, w.Backend.DrawsOf("room/card"));

        // Asking changes nothing while the card is still marked to wait.
        w.Game.Runtime.WantPictures();
        RunAll(w);
        Assert.Equal(0, w.Backend.DrawsOf("room/card"));

        w.Game.El("Fixture/Card").DrawnAhead = true;
        w.Game.Runtime.WantPictures();
        RunAll(w);
        for (int i = 0; i < 10; i++) w.Frame();
        Assert.Contains("room/card", w.Backend.TexturesOf());
        // Nothing the scene already had was let go or drawn again.
        Assert.Equal(["room/card", "room/closeup", "room/panel", "room/zoom"], w.Backend.TexturesOf().Order());
        Assert.Equal(1, w.Backend.DrawsOf("room/panel"));

        // Shown, it is on screen from the texture already made.
        w.Game.El("Fixture/Card").Shown = true;
        Assert.Empty(w.Frame());
        Assert.Equal(1, w.Backend.DrawsOf("room/card"));
    }

    [Fact]
    public void A_card_never_drawn_ahead_is_drawn_when_shown()
    {
        var w = new Window();
        RunAll(w);
        w.Frame();
        w.Game.El("Fixture/Card").Shown = true;
        Assert.Contains("room/card", w.Frame());
        RunAll(w);
        Assert.DoesNotContain(w.Frame(), Ours);
        Assert.Equal(1, w.Backend.DrawsOf("room/card"));
    }

    [Fact]
    public void A_pictures_shape_is_known_once_drawn_and_its_opacity_counted_while_it_has_its_texture()
    {
        // Room for one picture only: the closed close-up and the zoom wait aside, the panel is shown.
        var w = new Window(budget: 4L * 600 * 1000);
        var panel = new DrawItem(DrawKind.Picture, new RectF(0, 0, 1200, 2000), Rgba.White, "room/panel", null, null, 1);
        var closeUp = panel with { Picture = "room/closeup", Rect = new RectF(0, 0, 1000, 1000) };
        Assert.False(w.Cache.IsOpaque(panel, Ppu));
        RunAll(w);
        for (int i = 0; i < 10; i++) w.Frame();
        Assert.True(w.Cache.IsOpaque(panel, Ppu));
        Assert.False(w.Cache.IsOpaque(closeUp, Ppu));
        // At another size it is another picture, not drawn yet.
        Assert.False(w.Cache.IsOpaque(panel, 2 * Ppu));

        // The panel's texture is let go for the close-up, then read back when the panel is shown again.
        w.Game.El("Fixture/CloseUp").Shown = true;
        w.Game.El("Fixture/Panel").Shown = false;
        for (int i = 0; i < 3; i++) w.Frame();
        Assert.DoesNotContain("room/panel", w.Backend.TexturesOf());
        // Waiting aside it hides nothing: it may not be back in time for the frame.
        Assert.False(w.Cache.IsOpaque(panel, Ppu));
        w.Game.El("Fixture/Panel").Shown = true;
        w.Frame();
        Assert.Contains(new PictureKey("room/panel", 600, 1000), w.Backend.Reloaded);
        // Back, it is still known opaque without being drawn again.
        Assert.True(w.Cache.IsOpaque(panel, Ppu));

        // The close-up is handed out with the part of it worth drawing, the panel whole and opaque, so the
        // window may copy it instead of blending it.
        var found = w.Cache.Find(closeUp, Ppu);
        Assert.Equal((500, 500, new PixelRect(0, 0, 250, 250), false), (found.W, found.H, found.Content, found.Opaque));
        Assert.False(found.IsWhole);
        var whole = w.Cache.Find(panel, Ppu);
        Assert.True(whole.IsWhole && whole.Opaque);
    }

    public static TheoryData<PixelRect, RectF> Contents => new()
    {
        // Texture 200 × 100 drawn over (100, 50, 400, 300): two canvas units a pixel across, three down.
        { new PixelRect(0, 0, 200, 100), new RectF(100, 50, 400, 300) },
        { new PixelRect(50, 0, 100, 100), new RectF(200, 50, 200, 300) },
        { new PixelRect(0, 90, 10, 10), new RectF(100, 320, 20, 30) },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void The_content_lands_where_it_lies_in_the_whole_picture(PixelRect content, RectF expected)
    {
        var found = new PictureTexture(1, 200, 100, content);
        var got = found.ContentIn(new RectF(100, 50, 400, 300));
        Assert.Equal(expected.X, got.X, 3);
        Assert.Equal(expected.Y, got.Y, 3);
        Assert.Equal(expected.W, got.W, 3);
        Assert.Equal(expected.H, got.H, 3);
    }

    [Fact]
    public void A_picture_still_drawing_when_its_scene_is_left_is_dropped_not_uploaded()
    {
        var w = new Window();
        w.Game.Runtime.RegisterScene("Next", NextRoom);
        w.Game.Runtime.LoadScene("Next");
        RunAll(w);
        for (int i = 0; i < 3; i++) w.Frame();
        SpinWait.SpinUntil(() => w.Backend.LiveBitmaps.IsEmpty, 2000);
        Assert.Empty(w.Backend.LiveBitmaps);
        Assert.DoesNotContain("room/closeup", w.Backend.TexturesOf());
        Assert.DoesNotContain("room/zoom", w.Backend.TexturesOf());
    }

    /// <summary>The bytes of the fixture's panel at the test's pixel size.</summary>
    private const long PanelBytes = 4L * 600 * 1000;

    [Fact]
    public void Past_its_budget_a_hidden_picture_waits_aside_and_is_back_the_frame_it_is_shown()
    {
        var w = new Window(budget: PanelBytes + PanelBytes / 4);
        RunAll(w);
        for (int i = 0; i < 10; i++) w.Frame();
        // The panel on screen has its texture; the closed close-up (as large) was drawn ahead, then put aside.
        Assert.Contains("room/panel", w.Backend.TexturesOf());
        Assert.DoesNotContain("room/closeup", w.Backend.TexturesOf());
        Assert.Empty(w.Backend.LiveBitmaps);
        Assert.True(w.Cache.TextureBytes <= w.Cache.TextureBudget);

        // Shown, it is read back at once, not drawn again, and nothing on screen is let go to make room.
        w.Game.El("Fixture/CloseUp").Shown = true;
        Assert.Empty(w.Frame());
        Assert.Equal(1, w.Backend.DrawsOf("room/closeup"));
        Assert.Contains(w.Backend.Reloaded, k => k.Picture == "room/closeup");
        Assert.Contains("room/closeup", w.Backend.TexturesOf());
        Assert.Contains("room/panel", w.Backend.TexturesOf());

        // Closed again, the least lately shown goes once the budget is passed: the close-up, not the panel.
        w.Game.El("Fixture/CloseUp").Shown = false;
        w.Frame();
        Assert.DoesNotContain("room/closeup", w.Backend.TexturesOf());
        Assert.Contains("room/panel", w.Backend.TexturesOf());
        Assert.True(w.Cache.TextureBytes <= w.Cache.TextureBudget);
    }

    [Fact]
    public void A_picture_waiting_aside_under_a_cover_is_read_back_on_a_worker_and_ready_when_the_cover_goes()
    {
        var w = new Window(budget: PanelBytes + PanelBytes / 4);
        RunAll(w);
        for (int i = 0; i < 10; i++) w.Frame();
        // A view over the whole room, with no transparent pixel.
        w.Game.El("Fixture").Add("View", 1200, 2000, e => e.Picture = "room/view");
        w.Frame();
        RunAll(w);
        w.Frame();
        // The room's panel, hidden a while under it, makes room for the view and waits aside.
        var panel = w.Game.El("Fixture/Panel");
        panel.Shown = false;
        for (int i = 0; i < 3; i++) w.Frame();
        Assert.Equal(["room/view"], w.Backend.TexturesOf());

        // Back under the view: nothing of it shows, so the frame does not wait to read it back.
        panel.Shown = true;
        Assert.Empty(w.Frame());
        Assert.DoesNotContain(w.Backend.Reloaded, k => k.Picture == "room/panel");
        w.Urgent.RunAll();
        Assert.Contains(w.Backend.Reloaded, k => k.Picture == "room/panel");
        w.Frame();
        Assert.Contains("room/panel", w.Backend.TexturesOf());

        // The view closes: the panel is there that frame, read back once and never drawn again.
        w.Game.El("Fixture/View").Shown = false;
        Assert.Empty(w.Frame());
        Assert.Equal(1, w.Backend.DrawsOf("room/panel"));
        Assert.Single(w.Backend.Reloaded, k => k.Picture == "room/panel");
    }

    [Fact]
    public void A_picture_wanted_on_screen_is_drawn_ahead_of_the_scenes_queue()
    {
        var w = new Window();
        w.Game.El("Fixture/Panel").Add("Sticker", 200, 200, e => e.Picture = "room/sticker");
        w.Frame();
        // The scene's drawing-ahead is still queued; the picture shown now is drawn by the urgent workers.
        w.Urgent.RunAll();
        Assert.Equal(1, w.Backend.DrawsOf("room/sticker"));
        Assert.Equal(0, w.Backend.DrawsOf("room/closeup"));
        w.Frame();
        Assert.Contains("room/sticker", w.Backend.TexturesOf());
    }

    [Fact]
    public void A_picture_off_the_canvas_is_not_drawn_and_keeps_no_texture_room_while_its_child_on_it_is()
    {
        var w = new Window(budget: PanelBytes + PanelBytes / 4);
        // A room's next panel waits beside the canvas, with a tag hanging back over its edge.
        var beside = w.Game.El("Fixture").Add("Beside", 1200, 2000, e =>
        {
            e.Picture = "room/beside";
            e.LocalPosition = new Vec2(1200, 0);
        });
        beside.Add("Tag", 200, 200, e =>
        {
            e.Picture = "room/tag";
            e.LocalPosition = new Vec2(-700, 0);
        });
        var list = new DisplayList();
        list.Build(w.Game.Runtime);
        Assert.DoesNotContain(list.Items, i => i.Picture == "room/beside");
        Assert.Contains(list.Items, i => i.Picture == "room/tag");
        for (int i = 0; i < 5; i++)
        {
            w.Frame();
            RunAll(w);
        }
        Assert.DoesNotContain("room/beside", w.Backend.TexturesOf());
        Assert.Contains("room/panel", w.Backend.TexturesOf());
    }

    [Fact]
    public void Pictures_drawn_ahead_are_in_hand_a_few_at_a_time_not_a_scenes_worth_at_once()
    {
        var w = new Window(fixture: Gallery, aheadAtOnce: 3);
        int mostInHand = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            RunAll(w);
            // Finished and not yet textures: what sits in memory while a frame takes them in two at a time.
            mostInHand = Math.Max(mostInHand, w.Backend.LiveBitmaps.Values.Count(k => k.Picture.StartsWith("gallery/view")));
            w.Frame();
        }
        Assert.InRange(mostInHand, 1, 3);
        // All the same, every close-up is drawn ahead once and made a texture, and the drawing is over.
        for (int i = 0; i < GalleryViews; i++) Assert.Equal(1, w.Backend.DrawsOf($"gallery/view{i}"));
        Assert.Equal(GalleryViews + 1, w.Backend.TexturesOf().Count(p => p.StartsWith("gallery/")));
        Assert.Empty(w.Backend.LiveBitmaps);
        Assert.Equal(0, w.Cache.Drawing);
    }

    [Fact]
    public void A_picture_waiting_its_turn_to_be_drawn_ahead_is_drawn_at_once_when_shown()
    {
        var w = new Window(fixture: Gallery);
        string last = $"gallery/view{GalleryViews - 1}";
        RunAll(w);
        w.Frame();
        // The last close-up is still queued behind the others when it opens.
        Assert.Equal((0, true), (w.Backend.DrawsOf(last), w.Cache.Drawing > 0));
        w.Game.El($"Fixture/View{GalleryViews - 1}").Shown = true;
        Assert.Contains(last, w.Frame());
        w.Urgent.RunAll();
        Assert.DoesNotContain(last, w.Frame());

        // Drawn once: its place in the queue is not drawn a second time.
        Play(w, 40);
        Assert.Equal((1, 0), (w.Backend.DrawsOf(last), w.Cache.Drawing));
    }

    [Fact]
    public void A_close_up_waiting_aside_opened_again_covers_its_room_that_frame_and_the_room_is_read_back_on_a_worker()
    {
        // Room for one screen of texture: whatever is not on screen waits aside.
        var w = new Window(budget: PanelBytes);
        var (view, other) = OverTheRoom(w, "room/view", "room/view_other");
        Play(w, 3, () => { }, () => w.Game.El("Fixture/Panel").Shown = false,
            () => { view.Shown = false; other.Shown = true; });
        // Only the other view has its texture: the room's panel and the close-up wait aside.
        Assert.Equal(["room/view_other"], w.Backend.TexturesOf());

        // The close-up opens again over its room: it is read back in the frame and shown, and the panel it
        // hides is not read back in that frame but on a worker.
        other.Shown = false;
        w.Game.El("Fixture/Panel").Shown = true;
        view.Shown = true;
        Assert.Empty(w.Frame());
        Assert.Equal(1, w.Cache.ReadBack);
        Assert.Equal(["room/view"], w.Backend.Reloaded.Select(k => k.Picture).Where(p => p != "room/view_other"));
        w.Urgent.RunAll();
        Assert.Contains(w.Backend.Reloaded, k => k.Picture == "room/panel");
    }

    [Theory]
    [InlineData(0, new[] { "room/layer_b" })]
    [InlineData(2, new[] { "room/layer_b" })]
    [InlineData(5, new string[0])]
    public void A_frame_reads_back_what_it_may_and_the_rest_it_shows_a_frame_later_from_a_worker(
        int timeMs, string[] missing)
    {
        // Room for a screen of texture, and for reading one back in a frame, or more while the frame has spent
        // less than its time on them; each read-back takes 3 ms.
        var w = new Window(budget: PanelBytes, readBackPerFrame: PanelBytes, readBackTime: TimeSpan.FromMilliseconds(timeMs));
        // Two layers over the whole room, with transparent pixels: neither hides what lies under it.
        var (a, b) = OverTheRoom(w, "room/layer_a", "room/layer_b");
        Play(w, 3, () => { }, () => { a.Shown = false; b.Shown = true; }, () => b.Shown = false);
        Assert.Equal(["room/panel"], w.Backend.TexturesOf());

        // Both shown in one frame: the first is read back in it, the second too only while the frame has time
        // left, else on a worker.
        a.Shown = b.Shown = true;
        Assert.Equal(missing, w.Frame());
        Assert.Equal(2 - missing.Length, w.Cache.ReadBack);
        w.Urgent.RunAll();
        Assert.Empty(w.Frame());
        Assert.Equal(["room/layer_a", "room/layer_b", "room/panel"], w.Backend.TexturesOf().Order());
        // Read back, not drawn again.
        Assert.Equal(1, w.Backend.DrawsOf("room/layer_b"));
    }

    [Fact]
    public void A_picture_waited_for_on_screen_shows_before_it_is_kept_and_one_drawn_ahead_is_kept_as_drawn()
    {
        var w = new Window();
        Assert.Contains("room/panel", w.Frame());
        w.Workers.RunAll();
        w.Urgent.RunAll();
        // The close-up, drawn ahead with nobody waiting, was written by the worker that drew it; the panel,
        // waited for, not yet.
        Assert.Contains(w.Backend.Kept, k => k.Picture == "room/closeup");
        Assert.DoesNotContain(w.Backend.Kept, k => k.Picture == "room/panel");

        Assert.DoesNotContain("room/panel", w.Frame());
        Assert.Contains(w.Backend.LiveBitmaps.Values, k => k.Picture == "room/panel");
        w.Keepers.RunAll();
        Assert.Contains(w.Backend.Kept, k => k.Picture == "room/panel");
        w.Frame();
        Assert.DoesNotContain(w.Backend.LiveBitmaps.Values, k => k.Picture == "room/panel");
        Assert.Empty(w.Backend.KeptAfterLetGo);
    }

    [Fact]
    public void A_picture_let_go_for_room_while_it_is_being_kept_is_shown_again_from_the_drawing_in_hand()
    {
        var w = new Window(budget: PanelBytes / 2);
        var panel = w.Game.El("Fixture/Panel");
        w.Frame();
        w.Workers.RunAll();
        w.Urgent.RunAll();
        Assert.DoesNotContain("room/panel", w.Frame());

        // Off screen past the budget its texture goes, before it is on disk to be read back from.
        panel.Shown = false;
        w.Frame();
        Assert.DoesNotContain("room/panel", w.Backend.TexturesOf());
        panel.Shown = true;
        Assert.DoesNotContain("room/panel", w.Frame());
        Assert.Equal(1, w.Backend.DrawsOf("room/panel"));

        // Once kept, the drawing is let go; the next time it is read back.
        w.Keepers.RunAll();
        panel.Shown = false;
        w.Frame();
        Assert.DoesNotContain(w.Backend.LiveBitmaps.Values, k => k.Picture == "room/panel");
        panel.Shown = true;
        Assert.DoesNotContain("room/panel", w.Frame());
        Assert.Contains(w.Backend.Reloaded, k => k.Picture == "room/panel");
        Assert.Equal(1, w.Backend.DrawsOf("room/panel"));
        Assert.Empty(w.Backend.KeptAfterLetGo);
    }
}
