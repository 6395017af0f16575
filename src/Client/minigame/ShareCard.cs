namespace Flockshot.Client;

/// <summary>What the side games' share cards have in common: the player's head, badge and name, the brand badge, the capture.</summary>
public static class ShareCard
{
    private const string SecondChannel = "1002";

    /// <summary>Fills "name/Icon/..." with the own avatar, VIP badge and nickname, and "img_di8" with the channel's badge.</summary>
    public static void ShowOwner(Node card)
    {
        var (profile, sprites) = (MgrGameData.Instance, MgrSprite.Instance);
        var icon = card.Need<Image>("name/Icon/Button_Icon");
        icon.Sprite = sprites.GetUserIconSprite(profile.Avatar, icon);
        var level = profile.VipLevel;
        card.Need("name/Icon/Image_VIP").SetActive(level >= 1);
        if (level >= 1)
            card.Need<Image>("name/Icon/Image_VIP/Text").Sprite = sprites.GetCurrentSprite(level);
        card.Need<Text>("name/Icon/Image_Name/Text").Value = profile.Nick ?? "";
        var badge = ThirdPtfMgr.Instance.GetChannelId().Contains(SecondChannel) ? ResName.Image_Wx_Brennic : ResName.Image_Wx_Orvane;
        card.Need<Image>("img_di8").Sprite = sprites.GetSprite(badge);
    }

    /// <summary>Captures the rectangle into the one picture file of the card, which every share overwrites, and shares it.</summary>
    public static void Share(Node snap, string pictureName, string indexKey, WXMgr.eShareType target)
    {
        Preferences.SetInt(indexKey, 0);
        WXMgr.Instance.CaptureAndShareImg(Screen.BoundsOf(snap), ImagePath(pictureName), target);
    }

    /// <param name="pictureName">A file name with "{0}", which always gets 0.</param>
    public static string ImagePath(string pictureName) => FS.WritableFolder + "/" + StrExt.Format(pictureName, 0);
}
