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

    /// <summary>
    /// The town's own picture of the place panel <paramref name="panel"/> shows ("town/bridge_foot"), or null
    /// where the chapter draws the whole panel itself. A place of the town is drawn once for every chapter; the
    /// chapter's own picture of the panel (<c>chapterNN/panelN</c>) then lies over it, transparent but for what
    /// this chapter has there (people, things, their state), and carries the panel's spots.
    /// </summary>
    public virtual string? TownPlace(string panel) => null;

    /// <summary>The picture of view <paramref name="view"/> ("chapter02/view7"), or a recurring close-up's.</summary>
    public virtual string ViewPicture(int view) => $"{ArtFolder}/view{view}";

    /// <summary>Adds the chapter's parts to <paramref name="chapter"/>, wires them to one another and names
    /// what its spots call. Runs once per visit, while the scene is built.</summary>
    public abstract void Declare(ChapterScene chapter);
}
