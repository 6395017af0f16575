/*
 * Fills the support panel once, in OnStart, which binds the buttons, starts the picture's download
 * and sets the three contact rows. The copy and save handlers then work from the fields it has
 * filled. The spinner runs from just before the download until its callback, or until the panel is
 * destroyed.
 */
namespace Flockshot.Client;

/// <summary>How to reach support: a picture to scan, which can be saved, and contact ids to copy. The server's settings win over the built-in ones.</summary>
public sealed class UICustomerService : UIFace
{
    public const string DEFAULT_QQ = "800861234";
    public const string DEFAULT_WECHAT = "flockshot_kefu";
    public const string DEFAULT_PHONE = "flockshot_vip";
    private const string QrSetting = "QR";
    private const string QrPath = "support/qr.png";
    private const string Set = "Animation02/Set";
    private const string Info = $"{Set}/Info";

    public string qrCodeUrl = "";
    public string qqID = "";
    public string wechatID = "";
    public string phoneNumber = "";

    private Image imgQR = null!;

    // The picture is worth saving only once it has arrived.
    private bool _hasPicture;

    protected override void OnStart()
    {
        base.OnStart();
        imgQR = Node.Need<Image>($"{Set}/ImageQR");
        BindWithSound($"{Set}/Button_Back", () => UIManager.Instance.Hide(ResName.UICustomerService, true));
        Bind($"{Set}/BtnSaveQR", OnClickSaveQR);
        foreach (var button in (ReadOnlySpan<string>)["QQ/BtnCopyQQ", "Wechat/BtnCopyWechat", "Phone/BtnCopyPhone"])
        {
            var node = Node.Need($"{Info}/{button}");
            // The node's name is the last part of its path, such as BtnCopyQQ, and OnClickCopy
            // chooses the id by it. Renaming a button in the scene means changing both the path
            // and that switch.
            node.OnClick(() => OnClickCopy(node.Name));
        }

        qrCodeUrl = Setting(QrSetting, ServerAddresses.Accounts + QrPath);
        // The spinner starts before the routine, so that a callback that came at once would still
        // find it running and stop it.
        UIManager.Instance.StartMum(false);
        StartRoutine(MgrSprite.Instance.DownloadRemoteImage(qrCodeUrl, sprite =>
        {
            // The sprite may be null and the image may be destroyed by the time this runs. The
            // picture is then skipped, but the spinner is stopped all the same.
            if (sprite is not null && imgQR.IsAlive())
            {
                imgQR.Sprite = sprite;
                _hasPicture = true;
            }

            UIManager.Instance.StopMum();
        }));

        phoneNumber = Setting("PHONE", DEFAULT_PHONE);
        ShowRow("Phone", "TxtPhone", "客服微信：{0}", phoneNumber);
        qqID = Setting("QQ", DEFAULT_QQ);
        ShowRow("QQ", "TxtQQ", "客 服 QQ：{0}", qqID);
        wechatID = Setting("WX", DEFAULT_WECHAT);
        ShowRow("Wechat", "TxtWechat", "客服微信：{0}", wechatID);
    }

    // A panel closed while the picture is on its way takes the routine along, and the spinner with it.
    protected override void OnDestroy() => UIManager.Instance.StopMum();

    /// <summary>
    /// A stored key wins even when its text is empty, and ShowRow hides a row whose id is empty, so
    /// the settings can switch a contact off. The built-in id appears only where the key is absent.
    /// </summary>
    private static string Setting(string key, string fallback) =>
        Preferences.HasKey(ConfigCache.CustomerServicePrefix + key) ? Preferences.GetString(ConfigCache.CustomerServicePrefix + key) : fallback;

    private void ShowRow(string row, string text, string format, string id)
    {
        SetText($"{Info}/{row}/{text}", StrExt.Format(format, id));
        SetShown($"{Info}/{row}", id.Length > 0);
    }

    private void OnClickSaveQR()
    {
        MgrAudio.Instance.PlayButtonClick();
        if (_hasPicture && imgQR.Sprite is { } picture)
            UIManager.Instance.SavePhotoGalleryShowHint("CustomerServiceQR", picture);
        else
            UIManager.Instance.BlackHintShow("未获取到二维码");
    }

    private void OnClickCopy(string button)
    {
        MgrAudio.Instance.PlayButtonClick();
        var id = button switch
        {
            "BtnCopyQQ" => qqID,
            "BtnCopyWechat" => wechatID,
            "BtnCopyPhone" => phoneNumber,
            _ => "",
        };
        // An empty id, from an empty setting or a button name that the switch doesn't know, gives
        // a hint and leaves the clipboard alone.
        if (id.Length == 0)
            UIManager.Instance.BlackHintShow("未获取到数据");
        else
            UIManager.Instance.CopyAndroidShowHint(id);
    }
}
