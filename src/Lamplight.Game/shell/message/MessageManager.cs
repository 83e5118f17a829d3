using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// The scene's message window: types a line letter by letter in a speaker's colour, shows the next icon and
/// waits for a tap, then clicks and hides the icon. Typing can be neither skipped nor hurried.
/// <para>
/// While the window is shown it covers the whole screen for taps (its invisible <c>TapCatcher</c>), so a
/// tap only ever dismisses the line and never reaches the room below; taps while the line types do
/// nothing. Whatever is drawn above the window (the menu button) stays reachable.
/// </para>
/// <para>
/// The window shows one line at a time. A line asked for while another is on screen waits until that one
/// has been dismissed, then starts on a cleared window: two lines never type into one text.
/// </para>
/// </summary>
public sealed class MessageManager : Component
{
    public static MessageManager? instance => Runtime.Active?.Instances.Get<MessageManager>();

    public Element nextIcon = null!, panel = null!, text = null!;
    public float letterPerSecond = 0.028f;

    private object? _holder;
    private bool _tapped;

    protected override void Awake() => Runtime.Instances.RegisterPerScene(this);

    /// <summary>Whether a typed line is waiting for its tap.</summary>
    public bool WaitsForTap => panel.Button is { Usable: true } && panel.ShownInTree;

    /// <summary>The window's button: any tap while the window is shown lands here.</summary>
    public void OnWindowTap()
    {
        if (panel.Button is { Usable: true }) _tapped = true;
    }

    public IEnumerable<Wait?> TypeDialog(string line, int color)
    {
        var me = new object();
        if (_holder != null) yield return Wait.Until(() => _holder == null);
        _holder = me;
        try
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
                MessageHistory.Of(Runtime).Add(line, text.TextColor);
            }
            nextIcon.Shown = true;
            _tapped = false;
            SetTappable(true);
            yield return Wait.Until(() => _tapped);
            SetTappable(false);
            this.PlaySE(AudioManager.SE.Button);
            nextIcon.Shown = false;
        }
        finally
        {
            if (_holder == me)
            {
                _holder = null;
                SetTappable(false);
            }
        }
    }

    private void SetTappable(bool on)
    {
        if (panel.Button != null) panel.Button.Usable = on;
    }

    public void ShowPanel() => panel.Shown = true;
    public void HidePanel() => panel.Shown = false;

    public void ToChapter1()
    {
        HidePanel();
        this.FadeTo(SceneNames.Chapter(1), 3f);
    }
}
