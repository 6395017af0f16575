using static Flockshot.Client.UIHint.PromptType;

namespace Flockshot.Client;

public sealed partial class MgrServerInfo
{
    private const int MultipleLoginText = 118;
    private const float RealNameDelay = 0.5f;

    private static readonly List<(uint Command, Action<Net.stRecv> Handler)> Notices = [];

    /// <summary>A forced logout ends the waits of the features, before the box says why.</summary>
    public static Hook LoggedOutElsewhere { get; } = new();

    /// <summary>The day's play time of a minor is up: the table is left before the real-name window opens.</summary>
    public static Hook PlayTimeUsedUp { get; } = new();

    /// <summary>Lets a feature hear a notice that may come at any time while the player is signed in. Call at start-up.</summary>
    public static void HearNotice(uint command, Action<Net.stRecv> handler) => Notices.Add((command, handler));

    private static void OnUpdateFail(object? param)
    {
        UIManager.Instance.HintShow(UpdateTexts.RetryOrQuit, TWO);

        // Merely closing the box would leave the player on a screen with no way on.
        OnButtons(MgrGame.Instance.Init, Affirm, Back);
        OnButtons(Stage.Current.Quit, Cancle);
    }

    private static IEnumerator delayshowYongLimit()
    {
        yield return Wait.Seconds(RealNameDelay);
        while (Panels.Get(ResName.UIHallModeSel) is null)
            yield return null;
        Panels.Show(ResName.UIRealName);
    }

    private void OnMultipleLogin(Net.stRecv frame)
    {
        Network.DisConnect(true);
        Stop();
        LoggedOutElsewhere.Raise();
        ShowBox(MultipleLoginText);
        OnButtons(ReturnToLaunch, Affirm, Back);
    }

    private void OnYoungLimit(Net.stRecv frame)
    {
        if (!MgrGameData.Instance.IsWeiChengNian)
            return;

        Panels.HintShow(new OkButtonStrategy(), "未成年人防沉迷保护，您本日游戏时长已用完~");
        OnButtons(LeaveForRealName, Affirm, Back);
    }

    private void LeaveForRealName()
    {
        PlayTimeUsedUp.Raise();
        StartRoutine(delayshowYongLimit());
    }
}
