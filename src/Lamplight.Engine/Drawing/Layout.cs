namespace Lamplight.Engine;

/// <summary>Where elements land on the canvas (drawing space: origin top left, y downwards).</summary>
public static class Layout
{
    public readonly record struct Frame(RectF Rect, float Scale, float Alpha);

    public static readonly Frame RootFrame = new(new RectF(0, 0, Canvas.Width, Canvas.Height), 1f, 1f);

    public static Frame Place(Element e, Frame parent)
    {
        var pc = parent.Rect.Centre;
        var local = e.LocalPosition * parent.Scale;
        float scale = parent.Scale * e.Scale;
        float w = e.Size.X * scale, h = e.Size.Y * scale;
        float cx = pc.X + local.X, cy = pc.Y - local.Y;
        return new Frame(new RectF(cx - w / 2, cy - h / 2, w, h), scale, parent.Alpha * e.Alpha);
    }

    /// <summary>The element's frame, walking up from the root (for one-off queries such as scripts' taps).</summary>
    public static Frame FrameOf(Element e)
    {
        var chain = new Stack<Element>();
        for (var x = e; x != null; x = x.Parent) chain.Push(x);
        var f = RootFrame;
        while (chain.Count > 0) f = Place(chain.Pop(), f);
        return f;
    }
}
