namespace Flockshot.Client;

/// <summary>A row of tab buttons of which one is selected. A tab may have a row of sub-tabs and a panel, which show with it.</summary>
public sealed class UITabControl : Component
{
    public List<TabItem> tabs = [];

    private readonly Dictionary<Node, TabItem> tabDict = [];
    private Func<int, bool>? tabCondition;
    private TabItem? selectedItem;
    private bool canChangeTab = true;

    public delegate void TabSwitchEvent(int index);

    public delegate void TabButtonClickEvent();

    public event TabSwitchEvent? onTabChanged;

    /// <summary>Follows <see cref="onTabChanged"/> when it was a click that changed the tab.</summary>
    public event TabButtonClickEvent? onTabButtonClick;

    public int SelectedIndex => selectedItem?.index ?? 0;

    /// <summary>Selects a tab whatever the click state and the condition, and tells the listeners even if it is the selected one.</summary>
    public void SetSelectedIndex(int index)
    {
        if (index >= 0 && index < tabs.Count)
            Select(tabs[index], announce: true);
    }

    public void SetClickState(bool canChange) => canChangeTab = canChange;

    /// <summary>A click selects only a tab for whose index the condition holds.</summary>
    public void SetTabCondition(Func<int, bool>? func) => tabCondition = func;

    /// <summary>Appends the tab whose button is the marker's parent, and gives its index.</summary>
    public int AddTab(Node selected, Node? subTabs)
    {
        var tab = new TabItem { selected = selected, subTabs = subTabs, index = tabs.Count };
        tabs.Add(tab);
        Register(tab);
        tab.Normal.SetAsLastSibling();
        return tab.index;
    }

    public void Clear(bool destroy)
    {
        foreach (var tab in tabs)
        {
            tab.Normal.SetActive(false);
            if (destroy)
                tab.Normal.Destroy();
        }

        tabs.Clear();
        tabDict.Clear();
    }

    protected override void OnCreate()
    {
        foreach (var (index, tab) in tabs.Index())
        {
            tab.index = index;
            tab.tabPanel?.SetActive(false);
            Register(tab);
        }

        if (tabs.Count > 0)
            Select(tabs[0], announce: false);
    }

    private void Register(TabItem tab)
    {
        tab.selected.SetActive(false);
        tabDict[tab.Normal] = tab;
        UIEventTriggerListener.Get(tab.Normal).onClick = OnTabClick;
    }

    private void OnTabClick(Node button)
    {
        if (!canChangeTab || !tabDict.TryGetValue(button, out var tab) || tabCondition?.Invoke(tab.index) == false || tab == selectedItem)
            return;

        Select(tab, announce: true);
        onTabButtonClick?.Invoke();
    }

    private void Select(TabItem tab, bool announce)
    {
        selectedItem?.SetShown(false);
        selectedItem = tab;
        tab.SetShown(true);
        if (announce)
            onTabChanged?.Invoke(tab.index);
    }

    [Authored]
    public sealed class TabItem
    {
        /// <summary>The unselected look, for the template's own use.</summary>
        public Node? normal;

        /// <summary>The marker that shows while the tab is selected.</summary>
        public Node selected = null!;

        public Node? subTabs;
        public int index;
        public Node? tabPanel;

        /// <summary>The tab's button.</summary>
        public Node Normal => selected.Parent!;

        // The selection outlives a clearing, so its nodes may be gone.
        internal void SetShown(bool shown)
        {
            selected.OrNull()?.SetActive(shown);
            subTabs.OrNull()?.SetActive(shown);
            tabPanel.OrNull()?.SetActive(shown);
        }
    }
}
