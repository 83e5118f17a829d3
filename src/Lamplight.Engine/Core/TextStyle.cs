namespace Lamplight.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>How an element's text is set: size in canvas units, alignment, padding inside the element.</summary>
public sealed record TextStyle(float Size = 52f, TextAlign Align = TextAlign.Left, float Padding = 0f,
    float LineHeight = 1.45f, bool VerticalCentre = false, bool Bold = false);
