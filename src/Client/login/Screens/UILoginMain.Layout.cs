/*
 * Decides in two passes which sign-in buttons show and where they stand in their row.
 * InitMianLogin runs first, from OnCreate, and sets the layout by channel; ArrangeForPlatform runs
 * later, from OnStart, only when the platform signs in through its SDK, and overrides part of it.
 */
namespace Flockshot.Client;

// Which sign-in buttons each channel shows, and where.
public sealed partial class UILoginMain
{
    private const float ButtonRowY = 229;
    private const float LeftOfPair = -240;
    private const float RightOfPair = 225;
    private const float BesideGuide = 253;

    private static bool HasTwoMessengers => Platform.GetChannelId() is "1003_0" or "1025_0";

    private static bool HasNoMessenger => Platform.GetChannelId() is "1026_0" or "1100_0";

    private void InitMianLogin()
    {
        // A migrating channel keeps just the messenger and phone buttons, at x -240 and 225, and
        // skips the rules below.
        if (Platform.GetCurChannelConfig() is { Migrate: 1 })
        {
            SetAllShown(false, SwitchButton, QuickPlayButton, SecondMessengerButton);
            SetShown(PhoneButton, true);
            PlacePair(MessengerButton, PhoneButton);
            return;
        }

        // The second messenger button is placed here although it is hidden just below:
        // ArrangeForPlatform shows it later without moving it.
        if (HasTwoMessengers)
            PlacePair(MessengerButton, SecondMessengerButton);
        SetAllShown(true, SwitchButton, QuickPlayButton);
        SetAllShown(false, PhoneButton, SecondMessengerButton);

        // Tested before HasNoMessenger, so the messenger button stays, alone at x 0, if both hold.
        if (Platform.GetOnlyWeCatLogin())
        {
            SetAllShown(false, SwitchButton, QuickPlayButton);
            SetShown(MessengerButton, true);
            Place(MessengerButton, 0);
        }
        else if (HasNoMessenger)
        {
            SetShown(MessengerButton, false);
            PlacePair(SwitchButton, QuickPlayButton);
        }
    }

    private void ArrangeForPlatform()
    {
        SetShown(SwitchButton, false);
        if (HasTwoMessengers)
        {
            SetAllShown(true, SecondMessengerButton);
            SetShown(QuickPlayButton, false);
            return;
        }

        SetShown(MessengerButton, false);
        var hasGuide = Platform.GetEnableGuide();
        if (hasGuide)
        {
            SetShown(GuideButton, true);
            BindSignIn(GuideButton, GuideLogin);
        }

        // With the guide button shown, quick play moves aside to x 253; alone it stands at x 0.
        Place(QuickPlayButton, hasGuide ? BesideGuide : 0);
    }

    // An array: a span of two or three would be a generic inline array, compiled in the login's first frame.
    private void SetAllShown(bool shown, params string[] paths)
    {
        foreach (var path in paths)
            Node.Find(path)?.SetActive(shown);
    }

    private void PlacePair(string left, string right)
    {
        Place(left, LeftOfPair);
        Place(right, RightOfPair);
    }

    /// <summary>
    /// A button that the scene lacks is skipped, since the assignment happens only when Find
    /// returns a node.
    /// </summary>
    private void Place(string path, float x) => Node.Find(path)?.AnchoredPosition = new Vector2(x, ButtonRowY);
}
