/*
 * Fills a card with the player's picture, name and VIP badge and the board's totals, then shares a
 * capture of it. Init finds the node to capture and binds the buttons, so it has to run before
 * Share can send anything.
 */
using System.Globalization;

namespace Flockshot.Client;

/// <summary>The share card of a finished board: the player and the three totals, sent as a picture of the card.</summary>
public sealed class UIDfwAd : UIFace
{
    public const string ImageIndexKey = "DaFuWengShareImageIndex";
    private const string PictureName = "DaFuWeng{0}.png";

    private Node? _snap;

    public static string GetImagePath()
    {
        // The index is always 0, so each share uses the same file name, DaFuWeng0.png.
        Preferences.SetInt(ImageIndexKey, 0);
        return PlatformPath.persistentDataPath + "/" + string.Format(CultureInfo.InvariantCulture, PictureName, 0);
    }

    public void Init(RewardItem? reward)
    {
        _snap = Node.Need("img_di1");
        var profile = MgrGameData.Instance;
        var head = Node.Need<Image>("name/Icon/Button_Icon");
        head.Sprite = MgrSprite.Instance.GetUserIconSprite(profile.Avatar, head) ?? head.Sprite;
        var vip = profile.GameInfo?.CurVipInfo?.VipLevel ?? 0;
        SetShown("name/Icon/Image_VIP", vip >= 1);
        if (vip >= 1)
            Node.Need<Image>("name/Icon/Image_VIP/Text").Sprite = MgrSprite.Instance.GetCurrentSprite(vip);

        // Zeros go in first because a null reward returns early and only diamonds and coins above
        // 0 are written over them.
        SetText(Total("wupin01"), "0");
        SetText(Total("wupin02"), "0");
        SetText(Total("wupin03"), "0");
        SetText("name/Icon/Image_Name/Text", profile.Nick ?? "");
        BindWithSound("Close", () => Hide(ResName.UIDfwAD, true));
        // Bound without the sound, as Share plays the click itself.
        Bind("Button_Affirm", OnClickShareToWeChatMoments);
        Bind("Button_Share", OnClickShareToFriend);
        if (reward is null)
            return;

        if (reward.Diamond > 0)
            SetText(Total("wupin02"), reward.Diamond.ToString(CultureInfo.InvariantCulture));
        if (reward.Coin > 0)
            SetText(Total("wupin01"), reward.Coin.ToString(CultureInfo.InvariantCulture));
        // Adds up the counts, not the kinds: 3 of one prop and 5 of another show as 8.
        var props = (reward.PropItems ?? []).Aggregate(0u, (sum, prop) => sum + prop.Count);
        SetText(Total("wupin03"), props.ToString(CultureInfo.InvariantCulture));
    }

    public void Share(WXMgr.eShareType target)
    {
        MgrAudio.Instance.PlayButtonClick();
        if (_snap is not null)
            WXMgr.Instance.CaptureAndShareImg(Screen.BoundsOf(_snap), GetImagePath(), target);
    }

    private static string Total(string item) => $"neirong/{item}/shuzikuang/Text";

    private void OnClickShareToFriend() => Share(WXMgr.eShareType.E_FRIEND);

    private void OnClickShareToWeChatMoments() => Share(WXMgr.eShareType.E_ZONE);
}
