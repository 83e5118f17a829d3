using Lamplight.Engine;
using Lamplight.Game.HintsAds;

namespace Lamplight.Game.Shell;

/// <summary>The pieces scenes are put together from.</summary>
public static class Prefabs
{
    /// <summary>The sound player, the fader and the advertising every scene carries; only the run's first of each stays.</summary>
    public static void Platform(Scene s)
    {
        s.Root.Add("AudioManager", 0, 0).AddComponent(new AudioManager());
        s.Root.Add("SceneFader", Canvas.Width, Canvas.Height).AddComponent(new SceneFader());
        AdsPrefabs.Platform(s);
    }

    public static Element FullScreen(Element parent, string name, string? picture = null, Rgba? fill = null) =>
        parent.Add(name, Canvas.Width, Canvas.Height, e =>
        {
            e.Picture = picture;
            e.Fill = fill;
        });

    /// <summary>A text label; labels never catch taps.</summary>
    public static Element Label(Element parent, string name, string text, Vec2 at, Vec2 size, TextStyle style, Rgba? color = null) =>
        parent.Add(name, size.X, size.Y, e =>
        {
            e.Text = text;
            e.TextStyle = style;
            e.TextColor = color ?? Look.Cream;
            e.LocalPosition = at;
        });

    /// <summary>A plate with a centred label, bound to a handler of <paramref name="owner"/>.</summary>
    public static Element Button(Element parent, string name, string label, Vec2 at, Component owner, string method,
        Action handler, object? arg = null, bool small = false)
    {
        var e = parent.Add(name, small ? 300 : 600, small ? 120 : 150, b =>
        {
            b.Picture = small ? "ui/button_small" : "ui/button";
            b.Text = label;
            b.TextStyle = small ? Look.SmallLabel : Look.ButtonLabel;
            b.TextColor = Look.Cream;
            b.LocalPosition = at;
        });
        owner.Bind(e, method, handler, arg);
        return e;
    }

    /// <summary>The message window at the bottom of the screen, hidden until a line is typed.</summary>
    public static MessageManager MessageWindow(Element parent)
    {
        var layer = parent.Add("MessageLayer", Canvas.Width, Canvas.Height);
        layer.AddComponent(new UIManager2());
        var panel = layer.Add("MessageWindow", 1160, 420, p =>
        {
            p.Picture = "ui/message_window";
            p.Anchor = new Vec2(0.5f, 0f);
            p.AnchoredPosition = new Vec2(0, 350);
            p.Shown = false;
        });
        var text = panel.Add("Text", 1160, 420, t =>
        {
            t.TextStyle = Look.Message;
            t.Text = "";
        });
        var icon = panel.Add("NextIcon", 64, 64, i =>
        {
            i.Picture = "ui/next_icon";
            i.Anchor = new Vec2(1f, 0f);
            i.AnchoredPosition = new Vec2(-72, 62);
            i.Shown = false;
            i.AddClip(new AnimationClip("Bob", loop: true)
                .Track(AnimProperty.Y, new Key(0, 62), new Key(0.45f, 74), new Key(0.9f, 62)));
        });
        var mm = panel.AddComponent(new MessageManager());
        mm.panel = panel;
        mm.text = text;
        mm.nextIcon = icon;
        // While shown, the window takes every tap on the screen: the catcher covers the canvas however the
        // layer is moved, and each tap on it is the window's. The button is live only while a line waits,
        // and looks the same either way.
        panel.Add("TapCatcher", Canvas.Width * 3, Canvas.Height * 3, c => c.CatchesTaps = true);
        panel.Add(text);
        panel.Add(icon);
        var tap = mm.Bind(panel, nameof(MessageManager.OnWindowTap), mm.OnWindowTap);
        tap.Usable = false;
        tap.DisabledTint = Rgba.White;
        return mm;
    }

    /// <summary>The narration window: a text that lines are appended to, without a next icon.</summary>
    public static MessageManager2 NarrationWindow(Element parent, Vec2 at, Vec2 size, TextStyle style)
    {
        var narration = parent.Add("Narration", size.X, size.Y, n => n.LocalPosition = at);
        var window = narration.AddComponent(new MessageManager2());
        window.panel = narration;
        window.text = narration.Add("Text", size.X, size.Y, t =>
        {
            t.Text = "";
            t.TextStyle = style;
        });
        window.nextIcon = narration.Add("NextIcon", 1, 1, i => i.Shown = false);
        return window;
    }

    /// <summary>The in-game menu: its button at the top right, the dimmer and the panel.</summary>
    public static MenuManager Menu(Element parent)
    {
        var layer = parent.Add("Menu", Canvas.Width, Canvas.Height);
        var menu = layer.AddComponent(new MenuManager());
        var open = layer.Add("MenuButton", 140, 140, b =>
        {
            b.Picture = "ui/menu_icon";
            b.LocalPosition = ChapterLayout.FromTopLeft(ChapterLayout.MenuButtonCentre);
        });
        menu.Bind(open, nameof(MenuManager.OpenMenu), menu.OpenMenu);
        menu.BlackPanel = FullScreen(layer, "BlackPanel", fill: Look.Dim);
        menu.BlackPanel.Shown = false;
        // The panel sits low enough to leave the top of the screen to the last lines said.
        var panel = layer.Add("MenuPanel", 960, 1240, p =>
        {
            p.Picture = "ui/menu_panel";
            p.LocalPosition = new Vec2(0, -130);
            p.Shown = false;
        });
        menu.menuPanel = panel;
        menu.history = History(panel);

        Label(panel, "Title", "メニュー", new Vec2(0, 440), new Vec2(800, 110), Look.Heading);
        Label(panel, "MusicLabel", "音楽", new Vec2(-200, 250), new Vec2(400, 120), Look.ButtonLabel);
        Label(panel, "SoundLabel", "効果音", new Vec2(-200, 90), new Vec2(400, 120), Look.ButtonLabel);
        menu.BGMOFFBtn = Toggle(panel, "BGMOFFBtn", true, new Vec2(190, 250), menu, nameof(MenuManager.OnBGMButton), () => menu.OnBGMButton(1), 1);
        menu.BGMONBtn = Toggle(panel, "BGMONBtn", false, new Vec2(190, 250), menu, nameof(MenuManager.OnBGMButton), () => menu.OnBGMButton(0), 0);
        menu.SEOFFBtn = Toggle(panel, "SEOFFBtn", true, new Vec2(190, 90), menu, nameof(MenuManager.OnSEButton), () => menu.OnSEButton(1), 1);
        menu.SEONBtn = Toggle(panel, "SEONBtn", false, new Vec2(190, 90), menu, nameof(MenuManager.OnSEButton), () => menu.OnSEButton(0), 0);
        Button(panel, "ToSelect", "チャプター選択へ", new Vec2(0, -110), menu, nameof(MenuManager.ToSelect), menu.ToSelect);
        Button(panel, "ToTitle", "タイトルへ", new Vec2(0, -290), menu, nameof(MenuManager.ToTitle), menu.ToTitle);
        Button(panel, "Close", "閉じる", new Vec2(0, -470), menu, nameof(MenuManager.CloseMenuPanel), menu.CloseMenuPanel);
        return menu;
    }

    public static readonly TextStyle HistoryLine = new(Size: 40, Align: TextAlign.Left, LineHeight: 1.4f);

    /// <summary>The box of the last lines said, above the menu panel and between the hint and menu buttons:
    /// a caption and one label per line kept, which the menu fills and stacks each time it opens.</summary>
    private static Element History(Element menuPanel)
    {
        var box = menuPanel.Add("History", 860, 470, h =>
        {
            h.Picture = "ui/message_window";
            h.LocalPosition = ChapterLayout.FromTopLeft(new Vec2(600, 255)) - menuPanel.LocalPosition;
        });
        Label(box, "Caption", "さっきの言葉", new Vec2(-190, 185), new Vec2(400, 60),
            new TextStyle(Size: 38, Align: TextAlign.Left), Look.Gold);
        for (int n = 0; n < MessageHistory.Kept; n++)
            Label(box, $"Line{n}", "", Vec2.Zero, new Vec2(MenuManager.HistoryWidth, 60), HistoryLine).Shown = false;
        return box;
    }

    /// <summary>A music or sound switch: the lit one (shown while on) turns the sound off, the dark one on.</summary>
    private static Element Toggle(Element parent, string name, bool lit, Vec2 at, MenuManager menu, string method, Action handler, int arg)
    {
        var e = parent.Add(name, 260, 120, t =>
        {
            t.Picture = lit ? "ui/toggle_on" : "ui/toggle_off";
            t.LocalPosition = at;
            t.Shown = lit;
        });
        menu.Bind(e, method, handler, arg);
        return e;
    }
}
