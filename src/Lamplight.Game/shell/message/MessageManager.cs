using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// The scene's message window: types a line letter by letter in a speaker's colour, shows the next icon and
/// waits for the pointer to go down anywhere (observed, not consumed), then clicks and hides the icon.
/// Typing can be neither skipped nor hurried.
/// </summary>
public sealed class MessageManager : Component
{
    public static MessageManager? instance => Runtime.Active?.Instances.Get<MessageManager>();

    public Element nextIcon = null!, panel = null!, text = null!;
    public float letterPerSecond = 0.028f;

    protected override void Awake() => Runtime.Instances.RegisterPerScene(this);

    public IEnumerable<Wait?> TypeDialog(string line, int color)
    {
        text.Text = "";
        panel.Shown = true;
        if (MessageColors.IsValid(color))
        {
            text.TextColor = MessageColors.Window[color];
            foreach (var letter in line)
            {
                text.Text += letter;
                yield return Wait.Seconds(letterPerSecond);
            }
        }
        nextIcon.Shown = true;
        yield return Wait.Until(() => Runtime.PointerWentDown);
        this.PlaySE(AudioManager.SE.Button);
        nextIcon.Shown = false;
    }

    public void ShowPanel() => panel.Shown = true;
    public void HidePanel() => panel.Shown = false;

    public void ToChapter1()
    {
        HidePanel();
        this.FadeTo(SceneNames.Chapter(1), 3f);
    }
}
