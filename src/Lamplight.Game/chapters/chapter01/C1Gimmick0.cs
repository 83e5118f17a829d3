using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter01;

/// <summary>The seat box's five-mark dial. Position 1 has its own symbols (the digits with a colon), so the
/// set dial reads as a departure time and a platform. Opening chimes; the chapter opens the box on it.</summary>
public sealed class C1Gimmick0 : Dial<C1Gimmick0.Number>
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3 }

    /// <summary>The symbols of position 1.</summary>
    public string[] resourceSprites_1 = [];

    public C1Gimmick0() : base(5, [Number.one, Number.zero, Number.one, Number.zero, Number.three], "違うようだ。", chime: true) { }

    public void OnMarkButton(int position) => OnButton(position);

    public override string? SymbolPicture(int position, int value) =>
        position == 1 ? (value < resourceSprites_1.Length ? resourceSprites_1[value] : null) : base.SymbolPicture(position, value);
}
