using Lamplight.Desktop.Audio;
using Lamplight.Desktop.Platform;
using Lamplight.Desktop.Rendering;
using Lamplight.Engine;
using Lamplight.Engine.Automation;
using Lamplight.Game;
using Lamplight.Game.Shell;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>
/// The game in a native window: SDL's event queue (every button-down is one tap, however many fall in a
/// frame), its renderer with the canvas letterboxed into the window, and its audio device.
/// </summary>
public sealed unsafe class DesktopWindow
{
    private readonly Options _o;
    private readonly List<ScriptStep>? _steps;
    private readonly GameLog _log;
    private readonly ISettings _settings;
    private readonly FileSettings _windowPrefs;
    private readonly string _dataDir;
    private SDL_Window* _window;
    private SDL_Renderer* _renderer;
    private SDL_Cursor* _arrow, _hand;
    private bool _handShown;
    private volatile bool _quit;
    private WindowIcon _icon = null!;
    private string? _locale;

    public DesktopWindow(Options o, List<ScriptStep>? steps, GameLog log, ISettings settings, string dataDir)
    {
        _o = o;
        _steps = steps;
        _log = log;
        _settings = settings;
        _windowPrefs = new FileSettings(dataDir, log, "window.json");
        _dataDir = dataDir;
    }

    public int Run()
    {
        StartupTrace.Mark("main");
        Heaps.Configure();
        var (typeface, fontError) = Fonts.Find(_o.Font);
        StartupTrace.Mark("font found");
        if (typeface == null)
        {
            Console.Error.WriteLine($"lamplight: {fontError}");
            return 2;
        }
        // The icon draws on a worker while SDL and the first scene start.
        _icon = new WindowIcon(WindowIcon.DefaultPath);
        // The window's identity for the window manager and the desktop (WM_CLASS, the Wayland app id).
        _locale = WindowIdentity.UseUtf8Locale();
        SDL_SetAppMetadata("Lamplight", Launcher.Version, WindowIdentity.AppId);
        // What SDL has to say goes to the game's log, not the terminal.
        s_log = _log;
        SDL_SetLogOutputFunction(&OnSdlLog, IntPtr.Zero);
        bool video, both;
        using (new QuietStderr(_log))
        {
            both = SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_AUDIO);
            // Without audio the game still runs; without video it cannot.
            video = both || SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        }
        StartupTrace.Mark("sdl started");
        if (!video)
        {
            Console.Error.WriteLine($"lamplight: cannot open a window ({SDL_GetError()}). Is there a display (DISPLAY / WAYLAND_DISPLAY)?");
            return 2;
        }
        try
        {
            return Loop(typeface);
        }
        finally
        {
            SDL_Quit();
        }
    }

    private static GameLog? s_log;

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnSdlLog(IntPtr userdata, int category, SDL_LogPriority priority, byte* message)
    {
        var text = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)message);
        s_log?.Write($"sdl: {text}");
    }

    /// <summary>The window's title, in both the game's scripts; SDL takes it as UTF-8.</summary>
    public const string Title = "Lamplight — ランプライト";

    private (int W, int H) InitialSize()
    {
        int w = _windowPrefs.GetInt("width"), h = _windowPrefs.GetInt("height");
        SDL_Rect usable = default;
        var display = SDL_GetPrimaryDisplay();
        bool known = display != 0 && SDL_GetDisplayUsableBounds(display, &usable) && usable.h > 0 && usable.w > 0;
        if (w >= 120 && h >= 200 && w <= 10000 && h <= 10000)
        {
            // A size saved on a bigger screen is fitted to this one, keeping its shape.
            if (known && (w > usable.w || h > usable.h))
            {
                double k = Math.Min((double)usable.w / w, (double)usable.h / h);
                return (Math.Max(120, (int)(w * k)), Math.Max(200, (int)(h * k)));
            }
            return (w, h);
        }
        if (known)
        {
            int hh = (int)(usable.h * 0.85);
            return ((int)(hh * Canvas.Width / Canvas.Height), hh);
        }
        return (600, 1000);
    }

    private int Loop(SKTypeface typeface)
    {
        var (w, h) = InitialSize();
        IAudioBackend? audio;
        string? audioError;
        using (new QuietStderr(_log)) audio = SdlAudio.Open(out audioError);
        if (audio == null) _log.Write($"sound: no audio device ({audioError}); the game runs silent");
        StartupTrace.Mark("sound open");
        Runtime? rt = null;
        audio ??= new SoundLog(() => rt?.Time ?? 0);
        // The game starts before its window, at the size the window is asked for (its pixels, at a pixel
        // density of one), so the first scene's pictures are drawn while SDL makes the window and its
        // renderer: that takes longer than drawing them. The window's real size follows once it is open; a
        // size other than foreseen costs only those drawings.
        rt = LamplightGame.Create(new RuntimeServices
        {
            Settings = _settings, Log = _log, Audio = audio, ScreenWidth = w, ScreenHeight = h,
            Options = _o.Platform, DataDir = _dataDir,
        }, _o.Scene);
        StartupTrace.Mark("first scene built");
        using var art = new ArtLibrary(ArtLibrary.DefaultFolder, _log, Path.Combine(_dataDir, "cache", "art"));
        var backend = new SdlPictures(art);
        var pictures = new PictureCache(backend);
        pictures.EnterScene(rt, SdlPainter.LetterboxScale(w, h));

        SDL_Window* window;
        SDL_Renderer* renderer;
        // Made hidden, so the window manager meets it with its class already set.
        if (!SDL_CreateWindowAndRenderer(Title, w, h, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN, &window, &renderer))
        {
            Console.Error.WriteLine($"lamplight: cannot open a window ({SDL_GetError()})");
            pictures.Dispose();
            return 2;
        }
        StartupTrace.Mark("window and renderer made");
        bool classSet = WindowIdentity.SetX11Class(window);
        SDL_ShowWindow(window);
        StartupTrace.Mark("window open");
        _window = window;
        _renderer = renderer;
        backend.Renderer = renderer;
        SDL_SetWindowMinimumSize(window, 180, 300);
        SDL_SetRenderLogicalPresentation(renderer, (int)Canvas.Width, (int)Canvas.Height, SDL_RendererLogicalPresentation.SDL_LOGICAL_PRESENTATION_LETTERBOX);
        // The benchmark times the work of each frame, so it paces frames itself rather than wait in present.
        bool vsync = _o.MeasureFile == null && SDL_SetRenderVSync(renderer, 1);
        _arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
        _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);

        SDL_GetWindowSize(window, &w, &h);
        _log.Write($"window: video driver {SDL_GetCurrentVideoDriver()}, audio driver {SDL_GetCurrentAudioDriver() ?? "none"}, " +
                   $"renderer {SDL_GetRendererName(renderer)}, window {w}x{h}, class {(classSet ? $"{WindowIdentity.AppId}/{WindowIdentity.ClassName}" : "from SDL")}, " +
                   $"character locale {_locale ?? "unchanged"}");
        int pw, ph;
        SDL_GetWindowSizeInPixels(window, &pw, &ph);
        rt.ScreenWidth = pw;
        rt.ScreenHeight = ph;

        using var text = new TextPainter(typeface);
        using var painter = new SdlPainter(renderer, pictures, text);
        var list = new DisplayList();
        var measure = _o.MeasureFile != null ? new Measure() : null;
        if (rt.Current != null) measure?.SceneEntered(rt.Current.Name);
        rt.SceneLoaded += scene => measure?.SceneEntered(scene.Name);
        // Each scene's pictures are drawn side by side on worker threads as it loads, while the fader is opaque,
        // and the fader waits at black for those the scene shows first.
        painter.Follow(rt);
        rt.PicturesPending = () => painter.PicturesPending > 0;
        var runner = _steps != null ? new ScriptRunner(_steps, rt, new GameScriptHooks()) : null;
        var taps = new List<Vec2>();
        bool firstFrame = true, firstComplete = true;
        ulong last = SDL_GetTicksNS();
        double shotAt = _o.Script == null && _o.Screenshot != null ? 1.0 : double.MaxValue;
        int exit = -1;
        // Ctrl+C or a polite kill ends the loop normally, so the window's size is still remembered.
        using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; _quit = true; });
        using var onInt = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGINT, c => { c.Cancel = true; _quit = true; });

        while (exit < 0)
        {
            if (_quit) exit = 0;
            taps.Clear();
            SDL_Event e;
            while (SDL_PollEvent(&e))
            {
                if (!HandleEvent(ref e, rt, taps)) exit = 0;
            }
            ulong now = SDL_GetTicksNS();
            double dt = Math.Clamp((now - last) / 1e9, 0.0005, 0.1);
            last = now;

            if (runner != null)
            {
                taps.AddRange(runner.BeforeFrame());
                if (runner.Done)
                {
                    exit = Launcher.Report(_o, runner.Failure, runner.StepsDone);
                    if (_o.Screenshot != null) { Draw(painter, list, rt); Shoot(_o.Screenshot); }
                    break;
                }
            }
            measure?.BeforeUpdate();
            rt.Frame(dt, taps);
            measure?.AfterUpdate();
            Draw(painter, list, rt);
            measure?.AfterDraw();
            if (runner?.PendingScreenshot is { } path)
            {
                Shoot(path);
                runner.PendingScreenshot = null;
            }
            if (rt.Time >= shotAt)
            {
                Shoot(_o.Screenshot!);
                exit = 0;
            }
            SDL_RenderPresent(renderer);
            measure?.AfterPresent(painter.PicturesMissing, painter.PictureWork);
            if (firstFrame)
            {
                firstFrame = false;
                StartupTrace.Mark("first frame presented");
            }
            // The first frame that counts is the first with all its pictures: a frame never waits for them.
            if (firstComplete && painter.PicturesMissing == 0)
            {
                firstComplete = false;
                StartupTrace.Mark("first frame with its pictures presented");
                measure?.FirstFrame();
                art.WarmUp();
                // The effects are made once the title is up, not in the start-up's way; the title's tune is
                // made as it starts.
                (audio as SdlAudio)?.Prepare(SoundLibrary.Effects);
            }
            runner?.AfterFrame();
            UpdateCursor(rt);
            if (_icon.TryApply(window) is { } iconTrouble) _log.Write(iconTrouble);
            // Signed: a frame longer than the pause must not wrap round into a wait of centuries.
            if (!vsync) SDL_DelayNS((ulong)Math.Max(0L, 16_000_000L - (long)(SDL_GetTicksNS() - now)));
        }

        measure?.Write(_o.MeasureFile!, rt.Time, art.DrawnOnMainThread, art.DrawnInBackground, art.LoadedFromDisk);
        RememberSize();
        (audio as SdlAudio)?.Dispose();
        return exit;
    }

    private void Draw(SdlPainter painter, DisplayList list, Runtime rt)
    {
        list.Build(rt);
        painter.Paint(list.Items);
    }

    /// <summary>Handles one event; false when the window is closed.</summary>
    private bool HandleEvent(ref SDL_Event e, Runtime rt, List<Vec2> taps)
    {
        var type = (SDL_EventType)e.type;
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                return false;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                fixed (SDL_Event* p = &e) SDL_ConvertEventToRenderCoordinates(_renderer, p);
                taps.Add(new Vec2(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
            {
                var key = e.key.key;
                bool alt = (e.key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
                if (key == SDL_Keycode.SDLK_F11 || (alt && (key == SDL_Keycode.SDLK_RETURN || key == SDL_Keycode.SDLK_KP_ENTER)))
                {
                    bool full = (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
                    SDL_SetWindowFullscreen(_window, !full);
                }
                else if (key == SDL_Keycode.SDLK_ESCAPE) MenuShortcut.Escape(rt);
                else if (key is SDL_Keycode.SDLK_SPACE or SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER)
                    MessageShortcut.Advance(rt);
                break;
            }
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                rt.ScreenWidth = e.window.data1;
                rt.ScreenHeight = e.window.data2;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                if (_o.MuteInBackground) SetDeviceMuted(rt, true);
                rt.NotifyFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                if (_o.MuteInBackground) SetDeviceMuted(rt, false);
                rt.NotifyFocus(true);
                break;
        }
        return true;
    }

    private static void SetDeviceMuted(Runtime rt, bool muted) => (rt.AudioBackend as SdlAudio)?.SetMuted(muted);

    private void UpdateCursor(Runtime rt)
    {
        float mx, my, cx, cy;
        SDL_GetMouseState(&mx, &my);
        SDL_RenderCoordinatesFromWindow(_renderer, mx, my, &cx, &cy);
        bool hand = MenuShortcut.OverUsableButton(rt, new Vec2(cx, cy));
        if (hand == _handShown) return;
        _handShown = hand;
        SDL_SetCursor(hand ? _hand : _arrow);
    }

    private void Shoot(string path)
    {
        var surface = SDL_RenderReadPixels(_renderer, null);
        if (surface == null)
        {
            _log.Write($"screenshot: cannot read the screen ({SDL_GetError()})");
            return;
        }
        var rgba = SDL_ConvertSurface(surface, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        SDL_DestroySurface(surface);
        if (rgba == null) return;
        try
        {
            var info = new SKImageInfo(rgba->w, rgba->h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var image = SKImage.FromPixelCopy(info, rgba->pixels, rgba->pitch);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(path, data.ToArray());
        }
        finally
        {
            SDL_DestroySurface(rgba);
        }
    }

    private void RememberSize()
    {
        if ((SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0) return;
        int w, h;
        SDL_GetWindowSize(_window, &w, &h);
        if (w == _windowPrefs.GetInt("width") && h == _windowPrefs.GetInt("height")) return;
        _windowPrefs.SetInt("width", w);
        _windowPrefs.SetInt("height", h);
    }
}
