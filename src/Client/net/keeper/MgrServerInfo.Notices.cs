/*
 * Answers server notices that interrupt play or take a weapon away, and puts up the prompt for a
 * failed update. The prompts show a box first and then attach the way out to its buttons. For a
 * minor whose play time is used up, confirming leads through LeaveForRealName out of battle and,
 * once the lobby panel exists, to the real-name panel.
 */
using static Flockshot.Client.UIHint.PromptType;

namespace Flockshot.Client;

public sealed partial class MgrServerInfo
{
    private const int MultipleLoginText = 118;
    private const float RealNameDelay = 0.5f;

    private static void OnUpdateFail(object? param)
    {
        UIManager.Instance.HintShow(UpdateTexts.RetryOrQuit, TWO);

        // Merely closing the box would leave the player on a screen with no way on.
        OnButtons(MgrGame.Instance.Init, Affirm, Back);
        OnButtons(Stage.Current.Quit, Cancle);
    }

    private static void OnWeaponExpire(Net.stRecv frame)
    {
        if (!frame.TryDecode(out WeaponExpire? expiry))
            return;

        var profile = MgrGameData.Instance;
        // An Isbuy of 0 makes GetWeaponLeftTime return empty text. Without a loaded configuration
        // there is nothing to reset.
        foreach (var weapon in profile.ConfigInfo?.WeaponShopConfigInfo?.Where(weapon => weapon.WeaponId == expiry.LoseWeaponID) ?? [])
            (weapon.Isbuy, weapon.Level, weapon.IsSkillOpen) = (0, 0, false);

        // With the shop closed and no game running, only the cached id changes. With the shop open
        // or a game running, MgrShop equips the replacement.
        if (Panels.Get(ResName.UIShop) is null)
        {
            profile.GameInfo?.EquipWeaponId = expiry.UseWeaponID;
            if (!profile.IsInGame)
                return;
        }

        MgrShop.Instance.EquippedWeapon(expiry.UseWeaponID);
    }

    private static IEnumerator delayshowYongLimit()
    {
        yield return Wait.Seconds(RealNameDelay);
        // Looks once a frame, since the lobby panel may not exist yet when the delay ends.
        while (Panels.Get(ResName.UIHallModeSel) is null)
            yield return null;
        Panels.Show(ResName.UIRealName);
    }

    private void OnMultipleLogin(Net.stRecv frame)
    {
        Network.DisConnect(true);
        Stop();
        LoginLoadControl.Instance.Abandon();
        EnterBattleControl.Instance.Abandon();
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
        MgrBattleData.Instance.ExitBattle();
        StartRoutine(delayshowYongLimit());
    }
}
