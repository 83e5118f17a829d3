using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>
/// Navigation over a chapter's grid of room panels, the same in every chapter: the chapter supplies its
/// <see cref="NavigationTable{TPanel}"/>, its opening conversation and its own handlers.
/// </summary>
public abstract class PanelChanger<TSelf, TPanel> : Component, INavigation
    where TSelf : PanelChanger<TSelf, TPanel> where TPanel : struct, Enum
{
    /// <summary>The scene's navigation of this chapter.</summary>
    public static TSelf? instance => Runtime.Active?.Instances.Get<TSelf>();

    protected PanelChanger(NavigationTable<TPanel> table) => Table = table;

    public Element rightArrow = null!, leftArrow = null!, backArrow = null!;

    /// <summary>The element holding every panel; moving it brings a panel on screen.</summary>
    public Element grid = null!;

    /// <summary>The input blocker shown while a conversation runs.</summary>
    public Element CantPushPanel = null!;

    public TPanel currentPanel;

    public NavigationTable<TPanel> Table { get; }

    Element INavigation.LeftArrow { get => leftArrow; set => leftArrow = value; }
    Element INavigation.RightArrow { get => rightArrow; set => rightArrow = value; }
    Element INavigation.BackArrow { get => backArrow; set => backArrow = value; }
    Element INavigation.Grid { get => grid; set => grid = value; }
    Element INavigation.Blocker { get => CantPushPanel; set => CantPushPanel = value; }
    int INavigation.CurrentPanel => Convert.ToInt32(currentPanel);
    IEnumerable<(string Name, PanelInfo Place)> INavigation.Places =>
        Table.Panels.OrderBy(kv => Convert.ToInt32(kv.Key)).Select(kv => (kv.Key.ToString(), kv.Value));
    AudioManager.BGM INavigation.Tune => Table.Tune;
    IReadOnlyList<Item.Type> INavigation.Carried => Table.Carried;
    void INavigation.Show(int panel) => Show((TPanel)Enum.ToObject(typeof(TPanel), panel));

    /// <summary>Registers under the chapter's own class, which its static <c>instance</c> reads.</summary>
    protected override void Awake() => Runtime.Instances.RegisterPerScene(this);

    protected override void Start()
    {
        Need<AudioManager>()?.PlayBGM(Table.Tune);
        var box = Need<ItemBox>();
        var factory = Need<ItemGenerater>();
        foreach (var kind in Table.Carried) box?.SetItem(factory?.Spawn(kind));
        init();
        StartOpening();
    }

    /// <summary>What the chapter starts after <see cref="init"/>: usually its opening conversation.</summary>
    protected virtual void StartOpening() { }

    public virtual void init()
    {
        HideArrows();
        var start = Table.Panels[Table.Start];
        ShowArrows(start.Arrows);
        currentPanel = Table.Start;
        grid.LocalPosition = start.GridPosition;
    }

    public void HideArrows()
    {
        rightArrow.Shown = false;
        leftArrow.Shown = false;
        backArrow.Shown = false;
    }

    private void ShowArrows(Arrow arrows)
    {
        if (arrows.HasFlag(Arrow.Right)) rightArrow.Shown = true;
        if (arrows.HasFlag(Arrow.Left)) leftArrow.Shown = true;
        if (arrows.HasFlag(Arrow.Back)) backArrow.Shown = true;
    }

    public void Show(TPanel panel)
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        HideArrows();
        currentPanel = panel;
        OnEntering(panel);
        if (!Table.Panels.TryGetValue(panel, out var info)) return;
        ShowArrows(info.Arrows);
        grid.LocalPosition = info.GridPosition;
    }

    /// <summary>Puts a panel on screen without a sound and with no arrows: where a chapter's cut scene plays.</summary>
    public void Place(TPanel panel)
    {
        HideArrows();
        currentPanel = panel;
        if (Table.Panels.TryGetValue(panel, out var info)) grid.LocalPosition = info.GridPosition;
    }

    /// <summary>A chapter's on-entry effect, run after the panel is current and before its arrows and place are set.</summary>
    protected virtual void OnEntering(TPanel panel) { }

    public void OnLeftButton() => Move(Arrow.Left);
    public void OnRightButton() => Move(Arrow.Right);
    public void OnBackButton() => Move(Arrow.Back);

    private void Move(Arrow arrow)
    {
        if (Table.Moves.TryGetValue((currentPanel, arrow), out var target)) Show(target);
    }

    /// <summary>The "ToPanel" family: a spot that leads straight to a panel.</summary>
    public virtual void ToPanel(int panel) => Show((TPanel)Enum.ToObject(typeof(TPanel), panel));

    /// <summary>Shows the input blocker; conversations call it first.</summary>
    protected void Block(bool on) => CantPushPanel.Shown = on;
}
