namespace Flockshot.Client;

/// <summary>What every activity window does with the pages in its page area "Node_Des".</summary>
internal static class ActivityPages
{
    /// <summary>Makes a page from its template, named as the windows look it up, and shows it.</summary>
    public static Node? Make(ResName template, Node area, string name)
    {
        if (MgrResource.Instance.InstantiateRes(template, area) is not { } page)
            return null;

        page.Name = name;
        page.SetActive(true);
        return page;
    }

    /// <summary>
    /// Brings a kind's page up to date: with its configuration an existing page is refreshed (and shown if asked), and a missing
    /// one is made only when asked; without it the page is hidden.
    /// </summary>
    public static void Show(Node area, bool configured, bool show, ResName template, string name)
    {
        var page = area.Find(name);
        if (!configured)
        {
            page?.SetActive(false);
            return;
        }

        if (page is null)
        {
            if (show)
                Make(template, area, name);
            return;
        }

        if (show)
            page.SetActive(true);
        page.Get<IActivityPage>()?.RefreshData();
    }

    public static void HideAll(Node area)
    {
        foreach (var page in area.Children)
            page.SetActive(false);
    }

    /// <summary>Adds a red dot to a tab that has none, or shows the one it has.</summary>
    public static void AddDot(Node tab, Vector3 place)
    {
        const string Dot = "P_TiShiDian02";
        var dot = tab.Find(Dot) ?? Resources.Load<Node>("prefabs/UIItem/P_TiShiDian02")?.Instantiate(tab);
        if (dot is null)
            return;

        dot.Name = Dot;
        dot.LocalPosition = place;
        dot.LocalScale = Vector3.One;
        dot.SetActive(true);
    }
}

/// <summary>A kind's page: it draws itself from the configuration that the activity manager keeps.</summary>
public interface IActivityPage
{
    void RefreshData();
}
