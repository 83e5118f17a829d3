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

    /// <summary>The picture of panel <paramref name="panel"/> ("Panel0" → "chapter02/panel0"). A chapter that
    /// walks the town names the town's own picture of the place here and lays its own state over it.</summary>
    public virtual string PanelPicture(string panel) => $"{ArtFolder}/{panel.ToLowerInvariant()}";

    /// <summary>The picture of view <paramref name="view"/> ("chapter02/view7"), or a recurring close-up's.</summary>
    public virtual string ViewPicture(int view) => $"{ArtFolder}/view{view}";

    /// <summary>Adds the chapter's parts to <paramref name="chapter"/>, wires them to one another and names
    /// what its spots call. Runs once per visit, while the scene is built.</summary>
    public abstract void Declare(ChapterScene chapter);
}
