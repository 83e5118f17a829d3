using Lamplight.Engine;

namespace Lamplight.Game.Room;

/// <summary>What every button-order lock offers, whatever its symbols: for scene building and for tests.</summary>
public interface ISequenceLock
{
    int Accepted { get; }
    int Length { get; }
    int[]? AnswerValues { get; }
    string RefusalLine { get; }
    int Presses { get; }
    bool Solved { get; }
    Element[] Buttons { get; set; }
    void OnButton(int type);
    event Action? Unlocked;
}
