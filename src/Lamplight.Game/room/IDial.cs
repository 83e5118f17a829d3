using Lamplight.Engine;

namespace Lamplight.Game.Room;

/// <summary>What every dial lock offers, whatever its symbols: for scene building and for tests.</summary>
public interface IDial
{
    int Positions { get; }
    int Symbols { get; }
    int[]? AnswerValues { get; }
    string RefusalLine { get; }
    int Mark(int position);
    Element[] Buttons { get; set; }
    void ShowMark(int position);
    void OnButton(int position);
    void CheckNumber();
    event Action? Unlocked;
}
