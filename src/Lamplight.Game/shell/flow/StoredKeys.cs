namespace Lamplight.Game.Shell;

/// <summary>The two stored settings the game keeps.</summary>
public static class StoredKeys
{
    public const string StageNumber = "stageNumber";
    public const string SawPrologue = "sawPrologue";
}
