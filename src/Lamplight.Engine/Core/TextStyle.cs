namespace Lamplight.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>How an element's text is set: size in canvas units, alignment, padding inside the element, and a
/// left inset on top of the padding (for a plate whose picture has an icon at its left: the text is set, and
/// centred, in the part right of it).</summary>
public sealed record TextStyle(float Size = 52f, TextAlign Align = TextAlign.Left, float Padding = 0f,
    float LineHeight = 1.45f, bool VerticalCentre = false, bool Bold = false, float LeftInset = 0f);
