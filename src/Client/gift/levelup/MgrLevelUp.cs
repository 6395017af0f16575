/*
 * Answers a level-up push by updating the profile, then the hall's level display, then showing the
 * gift popup. AddListenning must run before a push can reach onInitGiftInfo, and RemoveListenning
 * ends that. A frame that does not decode changes nothing.
 */
namespace Flockshot.Client;

/// <summary>Takes the level-up push once the loading is over.</summary>
public sealed class MgrLevelUp : ISingleton<MgrLevelUp>
{
    private const uint LevelUpPush = CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_EXP_UPGRADE;
    private const float ShowSeconds = 5;
    private const float ShowSecondsWhileGuided = 2;

    private static bool IsGuided => UIManager.Instance.Get(ResName.UIXinShou) is not null || Node.FindAll<Guide>().Count > 0;

    public void AddListenning() => MgrNetWork.Instance.Regist(LevelUpPush, onInitGiftInfo);

    public void RemoveListenning() => MgrNetWork.Instance.RemoveRegist(LevelUpPush);

    public void showLevelUpPanel(UpgradePackageForNtf pInfo)
    {
        var popup = UIManager.Instance.Show<UILevelUp>(ResName.UILevelUp);
        popup?.Init(pInfo);
        popup?.WaitClose(IsGuided ? ShowSecondsWhileGuided : ShowSeconds);
    }

    private void onInitGiftInfo(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out UpgradePackageForNtf? package))
            return;

        // Written before the hall and the popup are called, so code that they run finds the new
        // level in the profile. With no GameInfo the popup still shows.
        if (MgrGameData.Instance.GameInfo is { } player)
            (player.ExpLevel, player.ExpDiff, player.Experience) = (package.ExpLevel, package.ExpDiff, package.Exp);
        UIHallModeSel.Live?.InitLevle();
        showLevelUpPanel(package);
    }
}
