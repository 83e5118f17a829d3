using Lamplight.Engine;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Engine;

/// <summary>What a frame draws: only what can be seen, while the drawing-ahead still sees every picture.</summary>
public class DisplayListTests
{
    private static readonly Rgba Dim = new(0.1f, 0.2f, 0.3f, 0.01f);

    /// <summary>A panel under a clear blocker that only catches taps, a faint dimmer, a picture tinted to
    /// nothing (waiting to fade in by its tint), a dial that may turn to two other symbols and a label whose
    /// colour is clear.</summary>
    private static void Room(Scene s)
    {
        s.Root.Add("Panel", 1200, 2000, e => e.Picture = "room/panel");
        s.Root.Add("Blocker", 1200, 2000, e => e.Fill = Rgba.Clear);
        s.Root.Add("Dim", 1200, 2000, e => e.Fill = Dim);
        s.Root.Add("Ghost", 400, 400, e =>
        {
            e.Picture = "room/ghost";
            e.Tint = Rgba.White.WithAlpha(0);
        });
        s.Root.Add("Dial", 200, 300, e =>
        {
            e.Picture = "room/d0";
            e.AlsoShows = ["room/d1", "room/d2"];
        });
        s.Root.Add("Label", 400, 100, e =>
        {
            e.Text = "…";
            e.TextColor = Rgba.Clear;
        });
    }

    [Fact]
    public void The_frame_leaves_out_what_rounds_to_nothing_and_the_drawing_ahead_takes_what_may_show_later()
    {
        var game = new GameRun(fixture: Room);
        var list = new DisplayList();

        list.Build(game.Runtime);
        Assert.Contains(list.Items, i => i.Picture == "room/panel");
        Assert.Contains(list.Items, i => i.Kind == DrawKind.Fill && i.Color == Dim);
        Assert.DoesNotContain(list.Items, i => i.Color.A * 255 < 0.5f);
        Assert.DoesNotContain(list.Items, i => i.Picture == "room/ghost" || i.Text == "…");
        Assert.DoesNotContain(list.Items, i => i.Picture is "room/d1" or "room/d2");

        list.BuildAllPictures(game.Runtime);
        Assert.Contains(list.Items, i => i.Picture == "room/ghost");
        // What the dial may turn to is drawn ahead at the size of what it shows.
        var shown = list.Items.Single(i => i.Picture == "room/d0");
        Assert.Equal([shown with { Picture = "room/d1" }, shown with { Picture = "room/d2" }],
            list.Items.Where(i => i.Picture is "room/d1" or "room/d2"));
    }
}
