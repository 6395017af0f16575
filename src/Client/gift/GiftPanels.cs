namespace Flockshot.Client;

/// <summary>What several gift windows share.</summary>
internal static class GiftPanels
{
    /// <summary>Closes a window that finds it has nothing to show. While it is being made, the panel manager does not hold it yet.</summary>
    public static void CloseWhenShown(this UIFace panel) => panel.StartRoutine(Close(panel));

    private static IEnumerator Close(UIFace panel)
    {
        yield return null;
        panel.Hide(true);
    }
}
