namespace Flockshot.Client.Tests;

/// <summary>A profile test with the tables loaded and a canvas for message boxes.</summary>
public abstract class ProfileScreenTest : ProfileTest
{
    protected ProfileScreenTest()
    {
        ComponentCatalog.Register(typeof(UIManager).Assembly);
        MgrResource.Instance.InitResPath();
        for (var loading = MgrCsvDict.Instance.CsvConfigInit(); loading.MoveNext();)
            Step();
        Resources.Load<Node>("kit/canvas")!.Instantiate().Name = UIManager.CanvasName;
    }

    /// <summary>The text of the message box, or null when none is open.</summary>
    protected static string? Message => UIManager.Instance.Get<UIHint>(ResName.UIHint)?.str_textContent;
}
