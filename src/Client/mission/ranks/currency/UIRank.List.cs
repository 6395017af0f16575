/*
 * Draws a currency board into the list and the own row. initScrollview makes the board the current
 * one, fills the own row and has RankRows rebuild the pooled rows. From then on Place and
 * OnScrollValueChanged read the entries by index from NowRank, so it must be set before a row is
 * drawn. GetPropIcon stands apart from this path and turns a reward into a single picture with a
 * count.
 */
namespace Flockshot.Client;

// The list: five pooled rows for a long board, and the own row.
public sealed partial class UIRank
{
    private const int Pool = RankRows.Pool;
    private const float RowX = -18;
    private const float FirstRow = -80;
    private const float Below = 160;
    private const float Above = 5;
    private const int Trophies = 3;
    private const string OtherPlayer = "玩家_{0}";

    private static MgrSprite Sprites => MgrSprite.Instance;

    /// <summary>
    /// Empty while no board is chosen, and for a board without a list.
    /// </summary>
    private RankListInfo[] Entries => NowRank?.Info ?? [];

    /// <summary>Plain digits below one 亿, else 亿 with two decimals.</summary>
    public static string Amount(long amount) => MgrLanguage.Instance.PointNumFix2(amount);

    public void initScrollview(RankingListAck board)
    {
        // Types 4 and 5 are the two egg boards behind one tab. The click handlers read this flag
        // to tell whether the sub-tabs can be used.
        _isHun = board.Type is 4 or 5;
        NowRank = board;
        // The listener of the last board goes before NowPlace is reset, so that no scroll event
        // moves rows in between.
        scrollrect.ClearChanged();
        NowPlace = 0;
        initSelfInfo(board);
        RankRows.Rebuild(scrollrect, Content, Items, Entries.Length, space, Place, OnScrollValueChanged);
    }

    public void initSelfInfo(RankingListAck board)
    {
        // An unknown type keeps the label that is there.
        if (Boards.TryGetValue(board.Type, out var names))
            SetText($"{Self}/Image_gold/Text", names.Label);
        var me = MgrGameData.Instance;
        // A player who is not listed gets a blank entry: 0 points and DEF_INT as rank, which is
        // drawn as unranked.
        var mine = Array.FindLast(board.Info ?? [], entry => me.IsSelf(entry.ID)) ?? new RankListInfo();
        SetText($"{Self}/Image_gold/Text_Num", Amount(mine.Point));
        var unranked = mine.Rank == CmdDefine.DEF_INT;
        // DEF_INT is ruled out before the comparison, so it can't pass for a place. Exactly one of
        // the three rank nodes is shown: rank 1 gives the second trophy, rank 3 the text "4".
        var trophy = !unranked && mine.Rank < Trophies;
        SetShown($"{Self}/Text_Norank", unranked);
        SetShown($"{Self}/Image_Rank", trophy);
        SetShown($"{Self}/Text_Rank", !unranked && !trophy);
        if (trophy && mine.Rank >= 0)
            Node.Need<Image>($"{Self}/Image_Rank").Sprite = Sprites.GetSprite(ResName.Rank_1 + mine.Rank);
        else if (!unranked && !trophy)
            SetText($"{Self}/Text_Rank", (mine.Rank + 1).ToString());
    }

    public void showItems(Node row, RankListInfo entry)
    {
        var icon = row.Need<Image>("Icon");
        icon.Sprite = Sprites.GetUserIconSprite(entry.Avatar, icon);
        row.Need("Vip").SetActive(entry.VIP >= 1);
        if (entry.VIP >= 1)
            row.Need<Image>("Vip/Number").Sprite = Sprites.GetCurrentSprite(entry.VIP);
        // This depends on the VIP level of the one who looks, not on the entry's. Below the limit,
        // id 1234 is shown as 玩家_1234, and the player's own entry in the list is no exception.
        row.Need<Text>("Text_name").Value = SeesNames ? entry.Nick ?? "" : StrExt.Format(OtherPlayer, entry.ID);
        // Both rank nodes are set each time, since a reused row may come from the other kind of
        // place. A negative rank keeps the old picture, as there is none before Rank_1.
        var trophy = entry.Rank < Trophies;
        row.Need("Image_Rank").SetActive(trophy);
        row.Need("Text_Rank").SetActive(!trophy);
        if (!trophy)
            row.Need<Text>("Text_Rank").Value = (entry.Rank + 1).ToString();
        else if (entry.Rank >= 0)
            row.Need<Image>("Image_Rank").Sprite = Sprites.GetSprite(ResName.Rank_1 + entry.Rank);
        row.Need<Text>("Image/Text_Num").Value = Amount(entry.Point);
        // When the current board is not one of the stored ones, the row keeps its picture.
        if (CurrencyIcon() is { } currency)
            row.Need<Image>("Image_gold").Sprite = Sprites.GetSprite(currency);
    }

    public void OnScrollValueChanged(Vector2 position) =>
        NowPlace = RankRows.Step(Content, NowPlace, Entries.Length, space, Pool, Below, Above, Place);

    /// <summary>The picture and count of a reward. No row shows one today.</summary>
    public static PropIcon? GetPropIcon(Reward? reward)
    {
        if (reward is null)
            return null;
        // Props come before amounts. Two or more props, or an empty list, give the gift picture
        // with count 0; a single prop gives its own picture; a null list goes on to the amounts
        // below.
        switch (reward.Props)
        {
            case { Length: >= 2 }:
                return new(Sprites.GetSprite(ResName.Gift_2), 0, false, 0);
            case [var pair]:
                // A weapon's picture is found by the parsed id and its time is passed along; other
                // props use the id as sent, with time 0.
                var prop = PropIDHelper.Parse(pair[0]);
                return prop.IsWeaponProp
                    ? new(Sprites.GetWeaponSprite(prop.id), pair[1], true, (uint)prop.TimeValue)
                    : new(Sprites.GetPropSprite(pair[0]), pair[1], false, 0);
            case []:
                return new(Sprites.GetSprite(ResName.Gift_2), 0, false, 0);
        }
        // A picture of its own needs exactly one kind of amount. 500 chips alone show coins and
        // 500, but 500 chips with 2 coupons show the gift picture with count 0, and so does a
        // reward with no amount.
        return (reward.Chip > 0, reward.Diamond != 0, reward.Coupon != 0) switch
        {
            (true, false, false) => new(Sprites.GetCoinSprite(reward.Chip, true), (uint)reward.Chip, false, 0),
            (false, true, false) => new(Sprites.GetDiamondSprite(reward.Diamond), reward.Diamond, false, 0),
            (false, false, true) => new(Sprites.GetSprite(ResName.Coupon), reward.Coupon, false, 0),
            _ => new(Sprites.GetSprite(ResName.Gift_2), 0, false, 0),
        };
    }

    /// <summary>
    /// Compares the current board with the stored ones by reference, so a board must be in its
    /// field before its rows are drawn. OnGetRank keeps that order.
    /// </summary>
    private ResName? CurrencyIcon() => NowRank switch
    {
        var board when board == CoinRank => ResName.UI_Coin,
        var board when board == CouponRank => ResName.Silver,
        var board when board == PowerRank => ResName.UI_Power,
        var board when board == HunRank_1 => ResName.Prop_704,
        var board when board == HunRank_2 => ResName.Prop_703,
        _ => null,
    };

    private void Place(Node row, int index)
    {
        // Index 2 lies at -80 - 155 * 2 = -390.
        row.AnchoredPosition = new(RowX, FirstRow - space * index);
        row.Name = $"Node_{index}";
        showItems(row, Entries[index]);
    }

    /// <summary>A reward's picture and count, and for a limited weapon its days or hours.</summary>
    public sealed record PropIcon(Sprite? propIcon, uint propNum, bool IsWeapon, uint Time);
}
