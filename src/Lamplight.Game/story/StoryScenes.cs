/*
 * Assembles the element trees of four story scenes, the clear screen among them. Each method lays
 * down the platform and a full-screen picture, then attaches the manager component that runs the
 * scene. The prologue and opening managers receive their clips only after being attached, which
 * works because their sequences play them after earlier waits.
 */
using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Story;

/// <summary>Builds the prologue, the opening and the ending.</summary>
public static class StoryScenes
{
    public static void Prologue(Scene s)
    {
        Prefabs.Platform(s);
        Prefabs.FullScreen(s.Root, "Train", "story/prologue_train");
        var manager = s.Root.AddComponent(new PrologueManager());
        manager.BlackPanelAnim = StoryClips.FadeIn(s.Root, "BlackPanel", "story/black", 1.5f);
        manager.Image0Anim = StoryClips.FadeIn(s.Root, "Image0", "story/prologue_image0", 1.4f);
        // Alpha is full at 1.8 s, but the scale takes 1.8 × 2.5 = 4.5 s to go from 1.06 to 1, so
        // the picture is still settling when the moon line comes at 3 s.
        manager.Image1Anim = StoryClips.FadeIn(s.Root, "Image1", "story/prologue_image1", 1.8f, startScale: 1.06f);
        Prefabs.MessageWindow(s.Root);
    }

    public static void Opening(Scene s)
    {
        Prefabs.Platform(s);
        Prefabs.FullScreen(s.Root, "Backdrop", "story/opening_backdrop");
        var narration = Prefabs.NarrationWindow(s.Root, new Vec2(0, 100), new Vec2(1000, 1000),
            new TextStyle(Size: 58, Align: TextAlign.Left, Padding: 40, LineHeight: 1.7f));
        // The text element is set in the initializer, so the manager already holds it when it is
        // attached.
        var manager = s.Root.AddComponent(new OpeningManager { text = narration.text });
        manager.BlackAnim = StoryClips.FadeIn(s.Root, "BlackPanel", "story/black", 1.6f);
        manager.ImageAnim = StoryClips.FadeIn(s.Root, "Image", "story/opening_image", 2.4f, startScale: 1.05f);
        Prefabs.MessageWindow(s.Root);
    }

    public static void Clear(Scene s)
    {
        Prefabs.Platform(s);
        Prefabs.FullScreen(s.Root, "Background", "story/clear_background");
        var layout = s.Root.Add("Layout", Canvas.Width, Canvas.Height);
        // Attached before its targets exist; Haikei and ClearMsg are handed over below as they are
        // built.
        var adjuster = layout.AddComponent(new UIManager());
        // Laid out where the adjuster puts them, so every screen shape shows the same picture: the message
        // in the morning sky, the thanks in the dark strip under the button.
        var upper = layout.Add("Upper", 1000, 500, u => u.LocalPosition = new Vec2(0, 150));
        adjuster.Haikei = upper.Add("Haikei", 1000, 500, h =>
        {
            h.Picture = "story/clear_message";
            h.AnchoredPosition = new Vec2(0, 352);
        });
        var lower = layout.Add("Lower", 1100, 120, l => l.LocalPosition = new Vec2(0, -1272));
        adjuster.ClearMsg = Prefabs.Label(lower, "ClearMsg", "最後まで遊んでくれて、ありがとう。", Vec2.Zero,
            new Vec2(1100, 120), Look.ButtonLabel);
        // The same 352 as Haikei, so the spacing of message and thanks comes from their parents'
        // offsets, 150 and -1272.
        adjuster.ClearMsg.AnchoredPosition = new Vec2(0, 352);
        var manager = s.Root.AddComponent(new ClearManager());
        // Needs the manager created just above, as the button takes both its method and that
        // method's name; nameof keeps the two in step through a rename.
        Prefabs.Button(layout, "ToTitle", "タイトルへ", ChapterLayout.FromTopLeft(new Vec2(600, 1650)), manager,
            nameof(ClearManager.ToTitle), manager.ToTitle);
    }

    public static void Ending(Scene s)
    {
        Prefabs.Platform(s);
        Prefabs.FullScreen(s.Root, "Background", "story/ending");
        // Needs no clips or message window: the manager only times the horn and the fade to the
        // clear screen.
        s.Root.AddComponent(new EndingManager());
    }
}
