using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// The in-game menu: opens and closes, switches music and effects on and off (a volume change only, kept by
/// the surviving sound player for the rest of the run) and leads back to the chapter selection or the title.
/// </summary>
public sealed class MenuManager : Component
{
    public Element menuPanel = null!, BlackPanel = null!;
    public Element BGMONBtn = null!, BGMOFFBtn = null!, SEONBtn = null!, SEOFFBtn = null!;

    protected override void Start()
    {
        var audio = Need<AudioManager>();
        if (audio == null) return;
        ShowPair(audio.audioSourceBGM.Volume, AudioManager.BgmOnVolume, BGMONBtn, BGMOFFBtn);
        ShowPair(audio.audiosourceSE.Volume, AudioManager.SeOnVolume, SEONBtn, SEOFFBtn);
    }

    /// <summary>Off shows the button that turns the sound on; the on level shows the one that turns it off;
    /// any other level leaves the pair as the scene laid it out.</summary>
    private static void ShowPair(float volume, float onLevel, Element onButton, Element offButton)
    {
        if (volume == 0f) { onButton.Shown = true; offButton.Shown = false; }
        else if (volume == onLevel) { onButton.Shown = false; offButton.Shown = true; }
    }

    public void OnBGMButton(int position)
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        var audio = Need<AudioManager>();
        if (audio == null) return;
        Switch(position, audio.audioSourceBGM, AudioManager.BgmOnVolume, BGMONBtn, BGMOFFBtn);
    }

    public void OnSEButton(int position)
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        var audio = Need<AudioManager>();
        if (audio == null) return;
        Switch(position, audio.audiosourceSE, AudioManager.SeOnVolume, SEONBtn, SEOFFBtn);
    }

    private static void Switch(int position, AudioPlayer player, float onLevel, Element onButton, Element offButton)
    {
        if (position == 1) { player.Volume = 0f; onButton.Shown = true; offButton.Shown = false; }
        else if (position == 0) { player.Volume = onLevel; onButton.Shown = false; offButton.Shown = true; }
    }

    public void OpenMenu()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        ShowHistory();
        menuPanel.Shown = true;
        BlackPanel.Shown = true;
    }

    /// <summary>The box of the last lines said (its caption, then one label per line).</summary>
    public Element? history;

    public const float HistoryWidth = 800, HistoryTop = 145, HistoryBottom = -210;

    /// <summary>Fills the history box with the lines of this run, newest last, each in its speaker's colour.
    /// Lines are stacked from the top of the box by the rows they wrap to; the oldest that do not fit are
    /// left out, but the newest always shows. An empty history says so.</summary>
    public void ShowHistory()
    {
        if (history == null) return;
        var labels = Enumerable.Range(0, MessageHistory.Kept).Select(n => history.Child($"Line{n}")).OfType<Element>().ToList();
        var style = Prefabs.HistoryLine;
        float row = style.Size * style.LineHeight;
        var lines = MessageHistory.Of(Runtime).Lines;
        // Take from the newest back while they fit.
        var shown = new List<(string Line, Rgba Color, int Rows)>();
        float used = 0;
        for (int i = lines.Count - 1; i >= 0 && shown.Count < labels.Count; i--)
        {
            int rows = Rows(lines[i].Line, HistoryWidth, style.Size);
            if (shown.Count > 0 && used + rows * row > HistoryTop - HistoryBottom) break;
            used += rows * row;
            shown.Insert(0, (lines[i].Line, lines[i].Color, rows));
        }
        if (shown.Count == 0) shown.Add(("まだ何も話していない。", new Rgba(0.7f, 0.7f, 0.75f), 1));
        float top = HistoryTop;
        for (int n = 0; n < labels.Count; n++)
        {
            var label = labels[n];
            label.Shown = n < shown.Count;
            if (!label.Shown) continue;
            var (line, color, rows) = shown[n];
            label.Text = line;
            label.TextColor = color;
            label.Size = new Vec2(HistoryWidth, rows * row);
            label.LocalPosition = new Vec2(0, top - rows * row / 2);
            top -= rows * row;
        }
    }

    /// <summary>The rows a line wraps to, reckoning every letter a full square (Japanese letters are) and one
    /// letter short a row, since a row may not start with "。" or "、" and hands its last letter down.</summary>
    public static int Rows(string line, float width, float size)
    {
        int perRow = Math.Max(1, (int)(width / size) - 1);
        return line.Split('\n').Sum(part => Math.Max(1, (part.Length + perRow - 1) / perRow));
    }

    public void CloseMenuPanel()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        menuPanel.Shown = false;
        BlackPanel.Shown = false;
    }

    public void ToSelect()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        this.FadeTo(SceneNames.StageSelection, 0.65f);
    }

    public void ToTitle()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        this.FadeTo(SceneNames.Title, 0.65f);
    }
}
