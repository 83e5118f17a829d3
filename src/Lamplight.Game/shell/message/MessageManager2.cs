/*
 * Types narration letter by letter onto the end of whatever the text already holds, so successive
 * lines run on from each other; the sequence finishes after the last letter's pause.
 */
using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>The opening's narration window: appends to its text, more slowly, and never waits for a tap.</summary>
public sealed class MessageManager2 : Component
{
    public static MessageManager2? instance => Runtime.Active?.Instances.Get<MessageManager2>();

    public Element nextIcon = null!, panel = null!, text = null!;
    public float letterPerSecond = 0.08f;

    protected override void Awake() => Runtime.Instances.RegisterPerScene(this);

    public IEnumerable<Wait?> TypeDialog(string line, int color)
    {
        panel.Shown = true;
        // A colour outside 0 to 4 ends the sequence here, with the panel already shown but nothing
        // typed.
        if (!MessageColors.IsValid(color)) yield break;
        text.TextColor = MessageColors.Narration[color];
        foreach (var letter in line)
        {
            text.Text += letter;
            yield return Wait.Seconds(letterPerSecond);
        }
    }

    public void ShowPanel() => panel.Shown = true;
    public void HidePanel() => panel.Shown = false;
}
