/*
 * Names the scenes as constants, builds chapter scene names from their number, and lists them all.
 */
namespace Lamplight.Game.Shell;

/// <summary>The game's scenes, by the names they are loaded with.</summary>
public static class SceneNames
{
    public const string Title = "Title", StageSelection = "StageSelection", Prologue = "Prologue",
        Opening = "Opening", Ending = "Ending", Clear = "Clear";

    public const int Chapters = 10;

    public static string Chapter(int n) => $"Chapter{n}";

    /// <summary>
    /// Prologue and Opening precede "Chapter1" to "Chapter10"; Ending and Clear come last.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        new[] { Title, StageSelection, Prologue, Opening }
            .Concat(Enumerable.Range(1, Chapters).Select(Chapter))
            .Concat(new[] { Ending, Clear }).ToArray();
}
