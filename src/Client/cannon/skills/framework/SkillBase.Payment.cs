using System.Diagnostics.CodeAnalysis;

namespace Flockshot.Client;

public abstract partial class SkillBase
{
    private const int NotEnoughDiamondsText = 38;
    private const int ShopSortOrder = 60;

    // The diamonds taken for uses that the server has not answered yet, oldest first.
    private readonly Queue<(long Price, long Left)> _unansweredPayments = [];

    /// <summary>Whether a use may be asked for. With no prop to pay with, this takes the diamond price at once.</summary>
    public bool checkEnoughDiamond()
    {
        var record = Profile.PropIdToInfo((uint)_ePropType);
        if (record?.UsePropLimitations is { } limit && Profile.VipLevel < limit.VipLevel)
        {
            UIManager.Instance.BlackHintShow(StrExt.Format("VIP{0}才可以使用", limit.VipLevel));
            return false;
        }

        if (Profile.GetPropCount(_ePropType, true) != 0)
            return true;
        if (record is { Price: not 0 })
            return PayDiamonds(record.Price);

        var offersHorns = record is null || record.ID == (uint)MgrGameData.ePropType.E_CALLBOSS;
        if (offersHorns && Profile.GetGiftShopInfo(UIGiftShop.eGiftSkip.CALLBOSS_FBHJ) is { } pack)
            UIGiftShop.ShowPack(pack);
        else
            UIManager.Instance.BlackHintShow("道具不足");
        return false;
    }

    /// <summary>A message box whose OK opens the diamond shop.</summary>
    public void SkillTip(string text)
    {
        var layout = new OkButtonStrategy();
        layout.AddButtonListener(HnitButtonType.OK, _ => UIManager.Instance.ShowShop(ShopType.DiamondShop)?.SetSortOrder(ShopSortOrder));
        UIManager.Instance.HintShow(layout, text);
    }

    /// <summary>Decodes an answer. A refusal shows nothing, but gives back the diamonds that were taken for the use.</summary>
    protected bool TryRead<T>(Net.stRecv frame, [NotNullWhen(true)] out T? answer) where T : class, new()
    {
        if (frame.TryDecode(out answer))
            return true;

        // A balance that the server has sent meanwhile never had them taken off.
        var expected = _unansweredPayments.LastOrDefault().Left;
        if (_unansweredPayments.TryDequeue(out var payment) && Profile.GetDiamond() == expected)
            ShowDiamonds(expected + payment.Price);
        return false;
    }

    /// <summary>Books an own use that the server has granted; <paramref name="diamond"/> is its balance after it, if it sent one.</summary>
    protected void BookOwnUse(long diamond = -1)
    {
        if (_unansweredPayments.TryDequeue(out _) && _unansweredPayments.Count == 0 && diamond >= 0)
            ShowDiamonds(diamond);
        MgrSkill.Instance.RefreshUseProp(_ePropType);
    }

    private static void ShowDiamonds(long balance)
    {
        Profile.SetDiamond(balance);
        MgrSkill.Overlay?.RefreshCoinInfo(Profile.GetShowSeatID(Profile.CurSeatID), -1, balance, -1, -1, -1);
    }

    private bool PayDiamonds(long price)
    {
        var left = Profile.GetDiamond() - price;
        if (left < 0)
        {
            SkillTip(MgrLanguage.Instance.GetContent(NotEnoughDiamondsText));
            return false;
        }

        _unansweredPayments.Enqueue((price, left));
        TDGameReport.Instance.CostGold(MgrLanguage.Instance.GetPropName((uint)_ePropType), 1, price);
        ShowDiamonds(left);
        return true;
    }
}
