namespace Lamplight.Sound;

/// <summary>A one-in, one-out filter with state. Implemented by structs so the generic loops inline.</summary>
internal interface IFilter
{
    float Process(float x);
}
