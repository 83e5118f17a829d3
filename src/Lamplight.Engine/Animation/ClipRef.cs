namespace Lamplight.Engine;

/// <summary>A named clip on a particular element, as a scene hands it to a component to play.</summary>
public readonly record struct ClipRef(Element Element, string Clip)
{
    public void Play() => Element.Play(Clip);
}
