/*
 * Plays the losing sound when it is created; its button readies the card flip's window again, if
 * there is one, before the result is hidden.
 */
namespace Flockshot.Client;

/// <summary>Says that a card flip has won nothing.</summary>
public sealed class UIFanFail : UIFace
{
    public void OnClickOk(Node go)
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Get<UIFanFanLe>(ResName.UIFan)?.GameReadayState();
        Hide(ResName.UIFan2, true);
    }

    protected override void OnCreate()
    {
        UIEventTriggerListener.Get(Node.Need("neiRong/btn_1")).onClick = OnClickOk;
        MgrAudio.Instance.PlayEffect(ResName.Audio_FanFanLe_Fail);
    }
}
