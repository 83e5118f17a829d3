/*
 * Checks two passes over a frame's draw list, in which later items lie above earlier ones.
 * TopCover takes the list and an opacity test and gives the index that drawing has to start from.
 * Shades fills a list with one factor per item, so that a black veil can darken the colours under
 * it instead of being drawn. Both theories are fed hand-built item arrays from static tables, so
 * they need no scene and no renderer.
 */
using Lamplight.Engine;
using Xunit;

namespace Lamplight.Tests.Engine;

/// <summary>What a window may leave undrawn: everything under the last thing that hides the whole canvas.</summary>
public class CoverTests
{
    private static readonly RectF Whole = new(0, 0, Canvas.Width, Canvas.Height);

    private static DrawItem Picture(string name, RectF rect, float alpha = 1) =>
        new(DrawKind.Picture, rect, Rgba.White.WithAlpha(alpha), name, null, null, 1);

    private static DrawItem Fill(RectF rect, float alpha) =>
        new(DrawKind.Fill, rect, new Rgba(0, 0, 0, alpha), null, null, null, 1);

    /// <summary>The room's panel, with an opaque close-up, a see-through state layer and a button above.</summary>
    private static readonly DrawItem Panel = Picture("panel", Whole), CloseUp = Picture("closeup", Whole),
        Layer = Picture("layer", Whole), Button = Picture("closeup", new RectF(500, 1500, 200, 130));

    /// <summary>
    /// Judges by picture name alone, so size and fade have to be checked by TopCover itself. Button
    /// shares the name "closeup" and passes as opaque; only its 200 by 130 rectangle keeps it from
    /// counting as a cover.
    /// </summary>
    private static bool Opaque(DrawItem item) => item.Picture is "panel" or "closeup";

    /// <summary>
    /// The number is an index into the array. In the last case the black fill at 3 and the close-up
    /// at 4 both cover the canvas, and the higher index, 4, is expected.
    /// </summary>
    public static TheoryData<string, DrawItem[], int> Cases => new()
    {
        { "nothing over the panel", [Panel, Button], 0 },
        { "an opaque close-up hides the room", [Panel, Layer, CloseUp, Button], 2 },
        { "a see-through picture hides nothing", [Panel, CloseUp, Layer], 1 },
        { "a close-up still fading in hides nothing", [Panel, Picture("closeup", Whole, 0.6f)], 0 },
        { "an opaque picture not over all of it hides nothing", [Panel, Picture("closeup", new RectF(0, 0, 1200, 1900))], 0 },
        { "a picture larger than the canvas (a zoom) still hides it", [Panel, Picture("closeup", new RectF(-60, -100, 1320, 2200))], 1 },
        { "the fader at black hides all before it", [Panel, CloseUp, Fill(Whole, 1), Button], 2 },
        { "the fader half way hides nothing", [Panel, Fill(Whole, 0.5f)], 0 },
        { "the topmost cover wins", [Panel, CloseUp, Layer, Fill(Whole, 1), CloseUp, Button], 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Everything_under_the_last_item_that_hides_the_whole_canvas_is_left_out(string why, DrawItem[] items, int from)
    {
        // Assert.True is used for its message argument: a failing row then reports its own
        // description.
        Assert.True(DisplayList.TopCover(items, Opaque) == from, why);
    }

    /// <summary>
    /// Each factor is the product of (1 - alpha) over the veils above that item. With veils of 0.6
    /// and 0.5 the panel keeps 0.4 × 0.5 = 0.2, while the button between them is under the second
    /// only and keeps 0.5.
    /// </summary>
    public static TheoryData<string, DrawItem[], float[]> Veils => new()
    {
        { "no veil", [Panel, Button], [1, 1] },
        { "the fader part way darkens all before it", [Panel, Layer, Fill(Whole, 0.25f)], [0.75f, 0.75f, 1] },
        { "what is drawn over a veil keeps its colour", [Panel, Fill(Whole, 0.5f), Button], [0.5f, 1, 1] },
        { "a dimmer under the fader: both darken the room", [Panel, Fill(Whole, 0.6f), Button, Fill(Whole, 0.5f)], [0.2f, 0.5f, 0.5f, 1] },
        { "a veil over part of the canvas is drawn as it is", [Panel, Fill(new RectF(0, 0, 1200, 1000), 0.5f)], [1, 1] },
        { "a coloured veil is drawn as it is", [Panel, new DrawItem(DrawKind.Fill, Whole, new Rgba(0.1f, 0.1f, 0.3f, 0.5f), null, null, null, 1)], [1, 1] },
    };

    [Theory]
    [MemberData(nameof(Veils))]
    public void A_translucent_black_veil_over_the_whole_canvas_becomes_a_darker_colour_on_what_lies_under_it(
        string why, DrawItem[] items, float[] kept)
    {
        var shades = new List<float>();
        DisplayList.Shades(items, shades);
        // Entries at a veil's own index are skipped, so the numbers given there in the table are
        // not checked. The tolerance allows for float rounding in the products.
        for (int i = 0; i < items.Length; i++)
            if (!DisplayList.IsBlackVeil(items[i])) Assert.True(Math.Abs(kept[i] - shades[i]) < 1e-5f, $"{why}: item {i} keeps {shades[i]}");
        // The veils themselves are what is no longer drawn.
        Assert.Equal(items.Count(i => i.Kind == DrawKind.Fill && i.Color is { R: 0, A: < 1 } && i.Rect == Whole),
            items.Count(i => DisplayList.IsBlackVeil(i)));
    }
}
