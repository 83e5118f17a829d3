/*
 * Builds the title screen: a background on the root, plus a canvas-sized layout holding the logo
 * and the start button, which is wired to TitleManager.OnStart.
 */
using Lamplight.Engine;

namespace Lamplight.Game.Shell;

public static class TitleScene
{
    public static void Build(Scene s)
    {
        Prefabs.Platform(s);
        var root = s.Root;
        Prefabs.FullScreen(root, "Background", "title/background");
        var layout = root.Add("Layout", Canvas.Width, Canvas.Height);
        layout.AddComponent(new UIManager1());
        layout.Add("Logo", 1000, 420, l =>
        {
            l.Picture = "title/logo";
            l.LocalPosition = new Vec2(0, 560);
        });
        // Created before the button, which takes this instance as both target and handler.
        var title = root.AddComponent(new TitleManager());
        Prefabs.Button(layout, "StartButton", "はじめる", new Vec2(0, -500), title, nameof(TitleManager.OnStart), title.OnStart);
    }
}
