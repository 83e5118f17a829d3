namespace Lamplight.Game.Room;

/// <summary>The three navigation arrows; a panel shows any combination of them.</summary>
[Flags]
public enum Arrow
{
    None = 0,
    Left = 1,
    Right = 2,
    Back = 4,
}
