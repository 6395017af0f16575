namespace Flockshot.Client;

/// <summary>Rents or renews a weapon for 3, 7, 15 or 30 days, with diamonds or with money as its offer says.</summary>
public sealed class UIWeaponXuFei : UIFace, IRenewalWindow
{
    private const string Toggle = "Animation02/xuanze";
    private const string Days = "天";
    private const uint FirstChoice = 7;
    private const int DiamondKind = 1;
    private const float Turned = 180;

    private Node _xuanzelist = null!;
    private Text _xuanzeText = null!;
    private Text _priceText = null!;
    private uint nowWeaponId;

    protected override void OnCreate()
    {
        _xuanzelist = Node.Need("Animation02/xuanzelist");
        _xuanzeText = Node.Need<Text>($"{Toggle}/Text");
        _priceText = Node.Need<Text>("Animation02/Text_Price");
        _xuanzelist.SetActive(false);
    }

    /// <summary>Opens on seven days. A weapon without an offer is shown, but nothing can be paid for it.</summary>
    public void Init(uint weaponId)
    {
        Node.Need<Image>("Animation02/Item/Image_Prop").Sprite = MgrSprite.Instance.GetWeaponSprite(weaponId);
        SetText("Animation02/Text_Name", MgrLanguage.Instance.GetWeaponName(weaponId));
        nowWeaponId = weaponId;
        _xuanzeText.Value = $"{FirstChoice}{Days}";
        setPrice();
        Bind("Animation02/Button_Back", OnClickClose);
        Bind("Animation02/Button_Alter", OnClickSure);
        Bind(Toggle, OnClickXuanZe);
        var entries = _xuanzelist.Need("Scroll View/Viewport/Content");
        for (var i = 0; i < entries.ChildCount; i++)
        {
            var entry = entries.GetChild(i);
            entry.OnClick(() => OnClickChickDay(entry));
        }
    }

    public void setPrice()
    {
        var offer = Offer;
        Node.Need<Image>("Animation02/Image_BuyType").Sprite =
            MgrSprite.Instance.GetSprite(offer?.Type == DiamondKind ? ResName.Pay_Type_Diamond : ResName.Pay_Type_RMB);
        _priceText.Value = $"{DayOf(offer, ChosenDays)?.Price ?? 0}";
    }

    public void OnClickXuanZe()
    {
        var arrow = Node.Need($"{Toggle}/btn");
        var isOpen = arrow.LocalRotation.Z == Turned;
        arrow.LocalRotation = arrow.LocalRotation with { Z = isOpen ? 0 : Turned };
        _xuanzelist.SetActive(!isOpen);
    }

    public void OnClickChickDay(Node entry)
    {
        _xuanzeText.Value = entry.Need<Text>("Text").Value;
        var arrow = Node.Need($"{Toggle}/btn");
        arrow.LocalRotation = arrow.LocalRotation with { Z = 0 };
        _xuanzelist.SetActive(false);
        setPrice();
    }

    public void OnClickSure()
    {
        var (offer, days) = (Offer, ChosenDays);
        if (offer is null || DayOf(offer, days) is not { } choice)
        {
            // Nothing would be paid for: a weapon without an offer, or a duration that none names.
            OnClickClose();
            return;
        }

        if (offer.Type == DiamondKind)
        {
            MgrBuy.Instance.XuFei(nowWeaponId, days);
        }
        else
        {
            UIPay.Buy($"{choice.Pid}", UnifiedOrderPayReq.ePayType.E_WX);
            MgrShop.Instance.IsWeaponXufei = true;
        }

        OnClickClose();
    }

    public void OnClickClose() => Hide(ResName.UIWeaponXuFei, true);

    private WeaponXuFeiInfo? Offer => MgrGameData.Instance.ConfigInfo?.Weapon_Renewals?.Info?.GetValueOrDefault((int)nowWeaponId);

    private uint ChosenDays => uint.TryParse(_xuanzeText.Value.Replace(Days, ""), out var days) ? days : 0;

    private static WeaponXuFeiInfo.DayInfo? DayOf(WeaponXuFeiInfo? offer, uint days) => days switch
    {
        3 => offer?.Day3,
        7 => offer?.Day7,
        15 => offer?.Day15,
        30 => offer?.Day30,
        _ => null,
    };
}
