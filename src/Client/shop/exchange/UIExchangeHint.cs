/*
 * Confirms an exchange for one shop row. Init must run first: it stores the row and reads its
 * limits, on which the layout, the count and the confirm step all depend. Goods types 3 and 5 get
 * a stepper whose top is the smallest of what the balance pays for, the player's own remainder and
 * the stock; other goods show a price alone. The confirm button checks both limits, hides the
 * window and hands the row and count to the MgrShop method that fits the shop type.
 */
namespace Flockshot.Client;

/// <summary>Confirms one exchange of a limited, points or exchange shop row, with its limits, its stock and a count.</summary>
public sealed class UIExchangeHint : UIFace
{
    private const string Panel = "Animation02";
    private const string Counter = "Animation02/VirtualProp/Buy_Count";
    /// <summary>
    /// Upper bound for rows paid with money, where no balance is read; the row's limits can still
    /// lower it.
    /// </summary>
    private const uint MostForMoney = 9999;
    private const int SoldOutText = 134;
    private const int LimitReachedText = 94;

    /// <summary>
    /// Language text numbers by buy type; each text is a format that takes the price. LayOutReality
    /// gives the other types from Silver to SevenDayCoupon a fixed phrase instead.
    /// </summary>
    private static readonly Dictionary<int, int> RealityPriceTexts = new()
    {
        [BuyType.Chip] = 34,
        [BuyType.Diamond] = 35,
        [BuyType.Money] = 36,
        [BuyType.Coupon] = 37,
        [BuyType.Points] = 203,
    };

    private PropShopConfigInfo _row = null!;
    /// <summary>
    /// Set by ShowLimits together with _stock. A null limit neither lowers the maximum count nor
    /// stops Confirm.
    /// </summary>
    private ExchangeHini? _personal;
    private ExchangeHini? _stock;
    private uint _nCount = 1;
    private uint _nMaxCount = 1;

    private static MgrGameData Profile => MgrGameData.Instance;

    internal uint Count => _nCount;

    internal uint MaxCount => _nMaxCount;

    public void Init(PropShopConfigInfo pInfo, int Type, int nowType)
    {
        _row = pInfo;
        SetText($"{Panel}/Text_Name", pInfo.Name ?? "");
        ShowPicture(pInfo);
        // Has to come before LayOutVirtual, which caps the count with the limits stored here.
        ShowLimits();
        // Confirm plays the click sound itself, after the limits pass, so the button is bound
        // without one. Shop types other than these three get no handler here.
        if (Type is MgrShop.ExchangeShop or MgrShop.LimitedShop or MgrShop.PointsShop)
            Bind($"{Panel}/Button_Alter", () => Confirm(Type, nowType));

        var isVirtual = pInfo.GoodsType is 3 or 5;
        SetShown($"{Panel}/VirtualProp", isVirtual);
        SetShown($"{Panel}/RealityProp", !isVirtual);
        if (isVirtual)
            LayOutVirtual();
        else
            LayOutReality();
        BindWithSound($"{Panel}/Button_Back", () => Hide(true));
    }

    private static ResName? IconOf(int buyType) => BuyType.PropIconOf(buyType);

    private void ShowPicture(PropShopConfigInfo row)
    {
        var goods = row.Goods ?? new Reward();
        var picture = Node.Need<Image>($"{Panel}/Item/Image_Prop");
        var badge = Node.Need<Image>($"{Panel}/Item/Image_LimitTime");
        badge.Node.SetActive(false);
        // The order decides for mixed rewards: chips or coins win over diamonds, and diamonds win
        // over a target range. A reward with both coins and props therefore shows the coin frame.
        if (goods is { Chip: > 0 } or { Coin: > 0 })
        {
            picture.Sprite = MgrSprite.Instance.GetSprite(ResName.UI_Coin_Kuang);
        }
        else if (goods.Diamond != 0)
        {
            picture.Sprite = MgrSprite.Instance.GetDiamondSprite(goods.Diamond);
        }
        else if (goods.TargetRange <= 0)
        {
            // Takes the first number of the first prop entry, or 0 when Props is null, empty or
            // begins with an empty entry.
            var id = goods.Props is [[var first, ..], ..] ? first : 0;
            var card = PropIDHelper.Parse(id);
            if (card.IsWeaponProp)
            {
                badge.Sprite = MgrSprite.Instance.getWeaponMarkScrite(card.TimeValue);
                // The badge was hidden above and comes back only if a mark exists for the card's
                // time value.
                badge.Node.SetActive(badge.Sprite is not null);
                SetText($"{Panel}/Item/Image_LimitTime/Text_LimitTime", card.LimitDescNormal);
            }
            else
            {
                picture.Sprite = MgrSprite.Instance.GetRealityPropIcon(StrExt.Format("picture_{0}.png", row.ID), picture, id);
            }
        }
        else
        {
            picture.Sprite = MgrSprite.Instance.GetPropSprite((uint)MgrGameData.ePropType.E_Target_Coupon);
        }
    }

    private void ShowLimits()
    {
        (_personal, _stock) = ExchangeHini.Of(_row.Limit);
        SetShown($"{Panel}/Text_LimitNum", true);
        // With 2 of 5 bought and 30 in stock the line reads the personal hint, "2/5", a gap, the
        // stock hint and "30". With neither limit it is empty.
        var stock = _stock is { } s ? $"{s.Hint}{s.Limit.Remaining}" : "";
        SetText($"{Panel}/Text_LimitNum", _personal is { } p ? $"{p.Hint}{p.Limit.BuyNum}/{p.Limit.LimitNum}    {stock}" : stock);
    }

    private void LayOutVirtual()
    {
        // Picks the button text, the currency icon and the count that the balance allows. Coupon
        // and Silver both draw on the silver balance, and points count as 0 when the points shop's
        // panel isn't found. A type without a case leaves text, icon and maximum as they are.
        var (label, icon, affordable) = _row.Type switch
        {
            BuyType.Chip => ("兑换", ResName.Pay_Type_Coin, Affordable(Profile.GetChip())),
            BuyType.Diamond => ("兑换", ResName.Pay_Type_Diamond, Affordable(Profile.GetDiamond())),
            BuyType.Money => ("购买", ResName.Pay_Type_RMB, MostForMoney),
            BuyType.Coupon or BuyType.Silver => ("兑换", ResName.Pay_Type_Coupon, Affordable(Profile.GetSilver())),
            BuyType.Points => ("兑换", ResName.Image_Point, Affordable(UIManager.Instance.Get<UIIntegralShop>(ResName.UIIntegralShop)?.MyPoint ?? 0)),
            _ when IconOf(_row.Type) is { } prop =>
                ("兑换", prop, Affordable(Profile.GetPropCount((MgrGameData.ePropType)BuyType.PropOf(_row.Type), true))),
            _ => ((string?)null, (ResName?)null, _nMaxCount),
        };
        if (label is not null)
            SetText($"{Panel}/Button_Alter/Text", label);
        if (icon is { } payIcon)
            Node.Need<Image>($"{Panel}/VirtualProp/Image_BuyType").Sprite = MgrSprite.Instance.GetSprite(payIcon);

        // At price 30 a balance of 100 pays for 3; a personal remainder of 2 then lowers the
        // maximum to 2.
        var most = (long)affordable;
        if (_personal is { } personal)
            most = Math.Min(most, personal.Limit.Remaining);
        if (_stock is { } stock)
            most = Math.Min(most, stock.Limit.Remaining);
        // Never below 1, even if the balance or a limit leaves nothing, so the stepper always has
        // a valid count. The cast can't overflow, because the value starts as a uint and is only
        // lowered.
        _nMaxCount = (uint)Math.Max(most, 1);
        ShowCount();
        BindWithSound($"{Counter}/btn_reduce", () => SetCount(_nCount >= 2 ? _nCount - 1 : _nCount));
        BindWithSound($"{Counter}/btn_plus", () => SetCount(_nCount < _nMaxCount ? _nCount + 1 : _nCount));
        BindWithSound($"{Counter}/btn_MAX", () => SetCount(_nMaxCount));
    }

    /// <summary>Whole units that a balance pays for. A free row is bounded by its limits only.</summary>
    private uint Affordable(long held) => _row.Price <= 0 ? uint.MaxValue : uint.CreateSaturating(Math.Max(held, 0) / _row.Price);

    private void LayOutReality()
    {
        var path = $"{Panel}/RealityProp/Text_Price";
        if (RealityPriceTexts.TryGetValue(_row.Type, out var text))
            SetText(path, StrExt.Format(MgrLanguage.Instance.GetContent(text), _row.Price));
        else if (_row.Type is >= BuyType.Silver and <= BuyType.SevenDayCoupon)
            SetText(path, StrExt.Format("兑换需要      {0}", _row.Price));
        if (IconOf(_row.Type) is { } icon)
            Node.Need<Image>($"{Panel}/RealityProp/Image").Sprite = MgrSprite.Instance.GetSprite(icon);
        SetShown($"{Panel}/RealityProp/Image", IconOf(_row.Type) is not null);
        // The range test goes by the numeric order of the BuyType constants, so a type numbered
        // between Silver and SevenDayCoupon is covered too.
        if (RealityPriceTexts.ContainsKey(_row.Type) || _row.Type is >= BuyType.Silver and <= BuyType.SevenDayCoupon)
            SetText($"{Panel}/Button_Alter/Text", _row.Type == BuyType.Money ? "购买" : "兑换");
    }

    private void SetCount(uint count)
    {
        if (count == _nCount)
            return;

        _nCount = count;
        ShowCount();
    }

    private void ShowCount()
    {
        SetText($"{Counter}/Text_Num", $"{_nCount}");
        // Multiplied as Int128 so that a large count times a large price can't wrap. A count of 3
        // at price 30 shows 90.
        SetText($"{Panel}/VirtualProp/Text_Price", $"{(Int128)_nCount * _row.Price}");
    }

    private void Confirm(int type, int nowType)
    {
        // Stock is tested before the personal limit, so a row that has reached both reports that
        // it is sold out. Either refusal leaves the window open.
        if (_stock is { Limit.IsReached: true })
        {
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(SoldOutText));
            return;
        }

        if (_personal is { Limit.IsReached: true })
        {
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(LimitReachedText));
            return;
        }

        MgrAudio.Instance.PlayButtonClick();
        Hide(true);
        var shop = MgrShop.Instance;
        // Only the limited shop's exchange takes nowType, the goods type of the tab the row came
        // from; the final branch serves the points shop.
        if (type == MgrShop.LimitedShop)
            shop.LimitPropsExchange(_row, nowType, _nCount);
        else if (type == MgrShop.ExchangeShop)
            shop.ExchangePropsExchange(_row, _nCount);
        else
            shop.IntegralPropsExchange(_row, _nCount);
    }
}
