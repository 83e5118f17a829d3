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

    /// <summary>Whether button <paramref name="type"/> is down in the attempt being entered (or the solving one).</summary>
    bool IsPressed(int type);
    bool Solved { get; }
    Element[] Buttons { get; set; }
    void OnButton(int type);
    event Action? Unlocked;
}
