namespace Flockshot.Client;

/// <summary>The dragon gloats, and then the game is over.</summary>
public sealed class UISmashGoldEggLose : UIFace
{
    private const float SecondsShown = 3;

    protected override void OnStart()
    {
        MgrAudio.Instance.PlayEffect(ResName.Audio_Fail_SmashGoldEgg);
        CallAfter(SecondsShown, () =>
        {
            Hide(ResName.UIZaJinDan_Lose, true);
            SideGame.Leave(ResName.UIZaJinDan);
        });
    }
}
