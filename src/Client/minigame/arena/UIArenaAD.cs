/*
 * Builds a shareable picture card from the ranking that MgrArena last stored. Init looks up the
 * player's own entry, fills in the title, time, number of contestants, place and prize, and binds
 * the buttons. Share then hands the card's node to ShareCard for capture, so Init has to run first
 * to set that node.
 */
namespace Flockshot.Client;

/// <summary>The card that shares the player's place in an arena contest as a picture.</summary>
public sealed class UIArenaAD : UIFace
{
    private const string PictureName = "ArenaQuickBattleShare{0}.png";
    private const string ImageIndexKey = "ArenaQuickBattleShareImageIndex";
    private const int Podium = 3;
    private const int DigitPlaces = 10;

    private Node _snap = null!;

    /// <summary>Fills the card from the last ranking; closes it when the ranking leaves the player out.</summary>
    public void Init()
    {
        _snap = Node.Need("img_di1");
        var rank = MgrArena.Instance.ArenaRank ?? [];
        var self = MgrGameData.Instance.UserId;
        // The sign is tested before the cast because a negative id would wrap to a large unsigned
        // number. An entry whose rank is DEF_INT counts as unranked, and a missing ranking is
        // treated as empty.
        if (rank.FirstOrDefault(item => item.id >= 0 && (uint)item.id == self) is not { rank: not CmdDefine.DEF_INT } own)
        {
            Hide(true);
            return;
        }

        SetText("ka/txt1 (2)", "竞技场-快速赛");
        var now = Clock.Now;
        SetText("ka/txt1 (3)", $"{now.Year:D4}/{now.Month:D2}/{now.Day:D2} {now.Hour:D2}:{now.Minute:D2}");
        SetText("ka/txt1 (5)", StrExt.Format("比赛人数：{0}", rank.Length));
        var place = own.rank + 1;
        // Ranks start at 0, so rank 2 gives place 3 and the sprite three after FanFanLe_Num_0; the
        // digit names must stay consecutive in ResName. Rank 9 gives place 10, which has no single
        // digit, so the picture is cleared.
        Node.Need<Image>("ka/img_zi2").Sprite = place is >= 0 and < DigitPlaces ? MgrSprite.Instance.GetSprite(ResName.FanFanLe_Num_0 + place) : null;
        ShowPrize(own);
        ShareCard.ShowOwner(Node);
        BindWithSound("Close", () => Hide(true));
        BindWithSound("Button_Affirm", () => Share(1));
        BindWithSound("Button_Share", () => Share(0));
    }

    /// <param name="type">0 to a friend, 1 to the friends' feed.</param>
    public void Share(int type) =>
        ShareCard.Share(_snap, PictureName, ImageIndexKey, type == 0 ? WXMgr.eShareType.E_FRIEND : WXMgr.eShareType.E_ZONE);

    private void ShowPrize(ArenaRankItem own)
    {
        var isPodium = own.rank is >= 0 and < Podium;
        SetShown("ka/Icon1", isPodium);
        if (!isPodium)
            return;

        // A missing reward or a negative amount is shown as 0.
        var coins = Math.Max(own.reward?.Chip ?? 0, 0);
        SetShown("ka/Icon1/Image_LimitTime", false);
        Node.Need<Image>("ka/Icon1/icon").Sprite = MgrSprite.Instance.GetCoinSprite(coins, isKuang: true, isProp: false);
        SetText("ka/Icon1/Text_Num", $"{coins}");
    }
}
