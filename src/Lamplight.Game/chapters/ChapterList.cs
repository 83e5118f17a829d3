using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters;

/// <summary>The game's chapters, in order: a chapter is in the game by its declaration here.</summary>
public static class ChapterList
{
    public static readonly IReadOnlyList<ChapterDeclaration> Built =
    [
        new Chapter01.Chapter1(),
        new Chapter02.Chapter2(),
        new Chapter03.Chapter3(),
        new Chapter04.Chapter4(),
        new Chapter05.Chapter5(),
        new Chapter06.Chapter6(),
        new Chapter07.Chapter7(),
        new Chapter08.Chapter8(),
        new Chapter09.Chapter9(),
        new Chapter10.Chapter10(),
    ];
}
