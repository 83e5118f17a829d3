namespace Lamplight.Game.Room;

/// <summary>
/// One chapter as it declares itself: its number, its hint steps, and in <see cref="Declare"/> its parts
/// with their tables, the handlers its spots call and whatever it places of its own. Everything chapters
/// share (panels placed from the navigation table, views, arrows, item box, hints, menu, input blocker,
/// message window, clear overlay) is put up by <see cref="ChapterScene"/> around it.
/// </summary>
public abstract class ChapterDeclaration
{
    public abstract int Number { get; }

    /// <summary>Hint steps 0 … count − 1, drawn as <c>chapterNN/hints/hintK</c> and <c>answerK</c>.</summary>
    public abstract int HintSteps { get; }

    /// <summary>The chapter's art folder: "chapter01".</summary>
    public virtual string ArtFolder => $"chapter{Number:00}";

    /// <summary>Adds the chapter's parts to <paramref name="chapter"/>, wires them to one another and names
    /// what its spots call. Runs once per visit, while the scene is built.</summary>
    public abstract void Declare(ChapterScene chapter);
}
