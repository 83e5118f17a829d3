namespace Lamplight.Game.HintsAds;

/// <summary>The hint picture and the answer picture of one hint step (names of pictures under assets/art).</summary>
public sealed record HintStep(string HintPicture, string AnswerPicture);

/// <summary>
/// A chapter's hint steps, step 0 first: one entry for every step from 0 to the highest the chapter reaches.
/// The pictures are drawn on a 4:5 card (for example a viewBox of 800 × 1000); the frame and the caption
/// ("ヒント" or "答え") are the panel's.
/// </summary>
public sealed record HintSteps(IReadOnlyList<HintStep> Steps)
{
    public HintSteps(params HintStep[] steps) : this((IReadOnlyList<HintStep>)steps) { }

    public int Count => Steps.Count;

    /// <summary>Steps 0 … count − 1 drawn as <c>{folder}/hint{n}</c> and <c>{folder}/answer{n}</c>.</summary>
    public static HintSteps Numbered(string folder, int count) =>
        new(Enumerable.Range(0, count).Select(n => new HintStep($"{folder}/hint{n}", $"{folder}/answer{n}")).ToArray());
}
