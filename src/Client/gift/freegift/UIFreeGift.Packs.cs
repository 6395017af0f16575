/*
 * Turns a FreeGiftConfig into the pack panel and the exchange rows, and sends the two purchase
 * requests. SelectDay hands _SetBuyReward the chosen day; that method swaps the icons and then
 * lets SetBuyButton decide the button's text, colour and click. InitInfo calls _InitExchangeInfo,
 * which fits the number of rows to the gifts and fills them one by one. Neither click changes the
 * window itself: the replies go to MgrFreeGift, which updates its configuration and calls InitInfo
 * again. Day numbers count from 1 in the product table and in requests, but the index n used here
 * counts from 0.
 */
namespace Flockshot.Client;

// A day's pack with its buy button, and the list of what vouchers buy.
public sealed partial class UIFreeGift
{
    private const string Page = "Node_Continuous";
    private const string BuyButton = "Node_Continuous/Button_Buy";
    private const string ExchangeList = "Node_GoBuy/Scroll View/Viewport/Content";
    private const int Slots = 3;
    /// <summary>
    /// Prop ids from this one up get the weapon template; IconsOf tests it before the stone list.
    /// </summary>
    private const uint FirstWeapon = 20001;

    private static readonly Color Dimmed = new(0.55f, 0.55f, 0.55f, 0.55f);
    private static readonly Color Lit = new(1, 1, 1, 1);
    private static readonly uint[] Stones = [215, 216, 217, 218, 1215, 1216, 1217, 1218];

    private static readonly string[] DaysAhead =
    [
        "<color=#9F4200FF>明日可购买</color>", "<color=#9F4200FF>后天可购买</color>", "<color=#9F4200FF>三天后可购买</color>",
        "<color=#9F4200FF>四天后可购买</color>", "<color=#9F4200FF>五天后可购买</color>", "<color=#9F4200FF>六天后可购买</color>",
    ];

    /// <summary>
    /// The icons made by the last fill, kept so that the next one can destroy them before adding
    /// its own.
    /// </summary>
    private readonly List<Node> _listItem = [];

    /// <summary>
    /// A null reward, as for a day without a product, clears the icons and captions but still sets
    /// the button. n is the day's index from 0.
    /// </summary>
    private void _SetBuyReward(FreeGiftConfig config, RewardItem? reward, int n)
    {
        SetShown($"{Page}/Image_Gift_Sprict_Show_1", false);
        SetShown($"{Page}/Image_Gift_Sprict_Show_2", false);
        _listItem.ForEach(icon => icon.Destroy());
        _listItem.Clear();

        var slot = 0;
        foreach (var (template, picture, caption) in reward is null ? [] : IconsOf(reward))
        {
            // The slot number goes up before the test, so the first icon lands in slot 1. IconsOf
            // yields at most three icons, which is what the slots can take.
            if (++slot > Slots || Node.Need($"{Page}/Image_Gift_Pao_Show_{slot}_1").InstantiateRes(template) is not { } icon)
                break;
            icon.LocalPosition = Vector3.Zero;
            icon.LocalScale = Vector3.One;
            // Coin and diamond come without a picture, so their templates keep the image they were
            // made with.
            if (picture is { } found)
                icon.Need<Image>(found.Path).Sprite = found.Sprite;
            _listItem.Add(icon);
            SetText($"{Page}/Text_Gift_Num_Show_{slot}", caption);
        }

        // Blanks the captions after the last slot reached: two icons leave slot at 2, so only
        // caption 3 is cleared, and no reward leaves it at 0, so all three are.
        for (var empty = Math.Max(slot + 1, 1); empty <= Slots; empty++)
            SetText($"{Page}/Text_Gift_Num_Show_{empty}", "");
        SetBuyButton(config, n);
    }

    /// <summary>
    /// Yields coin, then diamond, then the first prop, and skips what the reward lacks. The
    /// picture's path is relative to the template and says which image takes the sprite.
    /// </summary>
    private static IEnumerable<(ResName Template, (string Path, Sprite? Sprite)? Picture, string Caption)> IconsOf(RewardItem reward)
    {
        if (reward.Coin > 0)
            yield return (ResName.i50yuan_gold, null, StrExt.Format(
                "<color=#00FFFF>金币</color><color=#FFFF00>X{0}</color>", MgrLanguage.Instance.NumFix(reward.Coin, omit: true)));
        if (reward.Diamond > 0)
            yield return (ResName.i50yuan_diamond, null, StrExt.Format("<color=#00FFFF>钻石</color><color=#FFFF00>X{0}</color>", reward.Diamond));
        // Only the first prop gets an icon; a null or empty list matches nothing.
        if (reward.PropItems is [var prop, ..])
        {
            // The first match wins: 20001 is a weapon, 217 a stone, and 500 falls through to the
            // skill template, whose image sits on a deeper path.
            var (template, path) = prop.ID >= FirstWeapon ? (ResName.i50yuan_weapon, "Image")
                : Stones.Contains(prop.ID) ? (ResName.i50yuan_stone, "Image")
                : (ResName.i50yuan_skill, "btn_01/Image_Icon");
            var caption = StrExt.Format("<color=#00FFFF>{0}</color><color=#FFFF00>X{1}</color>", MgrLanguage.Instance.GetPropName(prop.ID), prop.Count);
            yield return (template, (path, MgrSprite.Instance.GetPropSprite(prop.ID)), caption);
        }
    }

    /// <summary>
    /// Three states, tested in this order: bought, open for purchase, still ahead. Bought must come
    /// first, because a bought day also satisfies n &lt; Days.
    /// </summary>
    private void SetBuyButton(FreeGiftConfig config, int n)
    {
        var (image, price) = (Node.Need<Image>(BuyButton), config.NodeContent?.Price ?? FreeGiftConfig.DaysOfTheRun);
        if (config.IsBought(n))
            (image.Color, Node.Need<Text>($"{BuyButton}/Text").Value) = (Dimmed, "<color=#351500FF>已经购买</color>");
        else if (n < config.Days)
            (image.Color, Node.Need<Text>($"{BuyButton}/Text").Value) = (Lit, $"<color=#9F4200FF>{price}元可购买</color>");
        else
        {
            // n counts from 0 and Days from 1, so 0 here means tomorrow. On day 3, day 7 has n = 6
            // and gives 3, the entry for four days ahead. The clamp below keeps an out-of-range
            // Days from overrunning the table.
            var ahead = n - config.Days;
            // Tomorrow's button lights up once today's pack is bought, though a click on it still
            // sends nothing.
            image.Color = ahead == 0 && config.IsBought(config.Days - 1) ? Lit : Dimmed;
            SetText($"{BuyButton}/Text", DaysAhead[Math.Clamp(ahead, 0, DaysAhead.Length - 1)]);
        }

        SetShown($"{BuyButton}/Image", false);
        // The state is tested again at the click, because the colour alone does not block the
        // button. The request takes the day from 1, hence n + 1; its reply carries the product id
        // with which OnBuyResp opens the payment.
        Bind(BuyButton, () =>
        {
            if (config.IsBought(n))
                UIManager.Instance.HintShow("已经购买过该礼包了！");
            else if (n < config.Days)
                new BuyFreeGiftReq { PID = n + 1 }.SendAndWait();
        });
    }

    private void _InitExchangeInfo(FreeGiftConfig config)
    {
        var list = Node.Need(ExchangeList);
        var items = config.NodeContent?.Gift;
        // Null gifts hide the list, while an empty dictionary leaves it active with its rows
        // switched off.
        list.SetActive(items is not null);
        if (items is null)
            return;

        var template = list.Need("Item");
        // The shortfall is measured once, before any cloning: five gifts and three rows add two
        // clones.
        for (var missing = items.Count - list.ChildCount; missing > 0; missing--)
            template.Instantiate(list);
        // Surplus rows are hidden, not destroyed, so a later and longer list can use them again.
        foreach (var (index, row) in list.Children.Index())
            row.SetActive(index < items.Count);
        var next = 0;
        foreach (var (id, item) in items)
            _SetExchangeInfo(list.GetChild(next++), item, id);
    }

    private static void _SetExchangeInfo(Node row, FreeGiftExchangeInfo item, int id)
    {
        // Rows are reused, so the picture starts hidden and only the branches that set a sprite
        // show it again.
        var icon = row.Need<Image>("BG/Image_Icon");
        icon.Node.SetActive(false);

        // A refill replaces the coin or diamond icon of the last one.
        foreach (var old in row.Children.Where(child => child.Name.StartsWith("i50yuan_GoBuy", StringComparison.Ordinal)))
            old.Destroy();

        // The order decides what a mixed reward shows: its own picture beats coin, coin beats
        // diamond, and the reward sprite is the last resort. An item with neither its own picture
        // nor a reward shows no icon.
        if (item.Type == FreeGiftExchangeInfo.OwnPicture)
        {
            icon.Node.SetActive(true);
            icon.Sprite = MgrSprite.Instance.GetSprite(StrExt.Format("Prop_FreeGift_{0}", id));
        }
        else if (item.Reward is { Coin: > 0 })
        {
            row.InstantiateRes(ResName.i50yuan_GoBuy_gold)?.LocalPosition = Vector3.Zero;
        }
        else if (item.Reward is { Diamond: > 0 })
        {
            row.InstantiateRes(ResName.i50yuan_GoBuy_diamond)?.LocalPosition = Vector3.Zero;
        }
        else if (item.Reward is { } reward)
        {
            icon.Node.SetActive(true);
            icon.Sprite = MgrSprite.Instance.GetRewardSprite(reward);
        }

        row.Need<Text>("BG/Text_Name").Value = item.Name ?? "";
        row.Need<Text>("BG/Text_Price_Num").Value = $"{item.Point}";
        // Each click exchanges one unit. The manager remembers the id, since it needs it to find
        // the price when the reply arrives.
        row.Need("BG/Button_Exchange").OnClick(() => MgrFreeGift.Instance.FreeGiftExchangeReq(id, 1));
    }
}
