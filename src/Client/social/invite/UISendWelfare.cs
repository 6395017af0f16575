/*
 * Builds a web link from the current channel's URL and the player's invitation code, then hands it
 * to WXMgr with a title, text and icon file. Both share buttons go through Share, which finds a
 * code and ends in SendShare, either at once or when the share info reply arrives. The code lives
 * in the static UIWelfare.InviteCode, so this panel and the invitation page work on the same
 * value. A successful reward reply only brings up a message.
 */
namespace Flockshot.Client;

/// <summary>Shares a link to the game's page that carries the player's invitation code, to a friend or to moments.</summary>
public sealed class UISendWelfare : UIFace
{
    private const uint ShareRewardReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHARE;
    private const uint ShareInfoReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHARE_INFO;
    private const int InviteContent = 1;
    private const int SharedText = 119;

    public WXMgr.eShareType mCurType = WXMgr.eShareType.E_FRIEND;

    public void OnClickShareToFriends() => Share(WXMgr.eShareType.E_FRIEND);

    public void OnClickShareToWeChatMoments() => Share(WXMgr.eShareType.E_ZONE);

    public void OnClickClose() => UIManager.Instance.Hide(ResName.UIFuLi2, true);

    public void Share(WXMgr.eShareType target)
    {
        // Kept in a field because SendShare may run later, from the network reply, and reads the
        // target there.
        mCurType = target;
        // The code is looked for in memory first, then in the saved preferences, and only then
        // asked of the server.
        if (UIWelfare.InviteCode.Length == 0)
            UIWelfare.InviteCode = Preferences.GetString(UIWelfare.InviteCodeKey);
        if (UIWelfare.InviteCode.Length > 0)
        {
            SendShare();
            return;
        }

        // With no code known the link has to wait for the server; a reply that does not decode
        // shares nothing.
        MgrNetWork.Instance.Regist(ShareInfoReply, frame =>
        {
            if (!frame.TryDecode(out GetShareInfoAck? info))
                return;
            UIWelfare.InviteCode = info.invite_code ?? "";
            SendShare();
        });
        MgrNetWork.Instance.SendJson(new GetShareInfoReq());
    }

    public void SendShare()
    {
        if (ThirdPtfMgr.Instance.GetCurChannelConfig() is not { } channel)
        {
            Log.Error("Cur VoChannelConfig is null");
            return;
        }

        var link = channel.URL + "?PCode=" + UIWelfare.InviteCode;
        var content = MgrLanguage.Instance.GetShareContent(InviteContent);
        WXMgr.Instance.ShareUrl(link, content?.Title ?? "", content?.Desc ?? "", ReadPixels(content?.PrefabPath ?? ""), mCurType);
    }

    /// <summary>The share icon as a file, written once from its texture.</summary>
    public static string ReadPixels(string icon)
    {
        // The texture name serves as the cache key: once a file of that name exists, the texture
        // is neither loaded nor encoded again.
        var path = FS.WritableFolder + "/" + MgrSprite.Instance.GetGetTextureName(icon);
        if (!File.Exists(path) && MgrSprite.Instance.GetTexture2D(icon) is { } picture)
        {
            // The name may contain folders, and WriteAllBytes fails when its directory is missing.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, picture.EncodePng());
        }

        return path;
    }

    protected override void OnCreate()
    {
        BindWithSound("Animation02/lanDi1/Button_Affirm", OnClickShareToFriends);
        BindWithSound("Animation02/lanDi2/Button_Affirm", OnClickShareToWeChatMoments);
        BindWithSound("Animation02/Button_Back", OnClickClose);
        MgrNetWork.Instance.Regist(ShareRewardReply, OnShareReward);
    }

    protected override void OnDestroy() => MgrNetWork.GetInstanceRef()?.RemoveRegist(ShareRewardReply);

    private static void OnShareReward(Net.stRecv frame)
    {
        if (!frame.IsError)
            UIManager.Instance.ShowMessageTipNotTween(MgrLanguage.Instance.GetContent(SharedText));
    }
}
