/*
 * Fills the coin, egg and diamond rows, which share one layout and one way to pay. Each of the
 * three fillers builds its confirmation question and calls FillOffer for the badges, price and
 * button, then adds its own picture and wording. The row's click does not pay by itself: it opens
 * a two-button hint, and the answer to that reaches UIPay.
 */
namespace Flockshot.Client;

// The rows of the three tabs that sell a currency for money.
public sealed partial class UIShop
{
    private const string RowButton = "btn_01/Image_Button_BG";
    private const string RowName = "btn_01/Text_Name";
    private const string RowPrice = "btn_01/Text_Price";
    private const string RowPicture = "btn_01/Image_Gift";
    private const string RowCannon = "btn_01/Image_Weapon";
    private const string RowBonus = "btn_01/Text_Send_Double";
    private const int TenThousand = 10_000;
    private const int BuyDiamondsText = 32;

    private static readonly int[] FeaturedPrices = [6, 648];

    private static MgrSprite Pictures => MgrSprite.Instance;

    private static void Write(Node row, string path, string? text) => row.Need<Text>(path).Value = text ?? "";

    /// <summary>
    /// A null picture switches the image's node off, and a later call with a real one switches it
    /// on again.
    /// </summary>
    private static void Paint(Node row, string path, Sprite? picture)
    {
        var image = row.Need<Image>(path);
        image.Sprite = picture;
        image.Node.SetActive(picture is not null);
    }

    private static void FillCoinRow(CoinShopConfigInfo offer, Node row)
    {
        var coins = Math.Max(offer.Content?.Coin ?? 0, 0);
        FillOffer(offer, row, offer.IsFirstBuy == 1, StrExt.Format("是否购买{0}金币？", coins), MgrAudio.Instance.PlayButtonClick);
        if (offer.Content is null)
            return;

        // Integer division drops the remainder: 125,000 coins read as 12万.
        Write(row, "btn_01/Text_Send_Info", StrExt.Format("{0}万", coins / TenThousand));
        Paint(row, RowPicture, Pictures.GetCoinSprite(coins));
        // A cannon bundled with the coins gives the row its name; its term reads in hours when
        // card.hour is above 0 and in days otherwise.
        if (offer.Content.PropItems is not [var prop, ..])
            return;

        var card = PropIDHelper.Parse(prop.ID);
        Paint(row, RowCannon, Pictures.GetWeaponSprite(card.id));
        var name = MgrLanguage.Instance.GetWeaponName(card.id);
        Write(row, RowName, StrExt.Format("{0}（{1}{2}）", name, card.TimeValue, card.hour > 0 ? "小时" : "天"));
    }

    private static void FillPowerRow(CoinShopConfigInfo offer, Node row)
    {
        var eggs = Math.Max(offer.Content?.Power ?? 0, 0);
        FillOffer(offer, row, offer.IsFirstBuy == 1, StrExt.Format("是否购买{0}鸟蛋？", eggs));
        Paint(row, RowPicture, Pictures.GetShopPowerSprite(offer.Price));
        if (offer.Content is not null)
            Write(row, RowName, StrExt.Format("{0}万鸟蛋", eggs / TenThousand));
    }

    private static void FillDiamondRow(CoinShopConfigInfo offer, Node row)
    {
        var question = StrExt.Format(MgrLanguage.Instance.GetContent(BuyDiamondsText), offer.Describe?.Amount ?? 0);
        // The first-purchase badge needs an additional amount as well; with no Describe the
        // pattern fails and the badge stays off.
        FillOffer(offer, row, offer is { IsFirstBuy: 1, Describe.Additional: not 0 }, question);
        Paint(row, RowPicture, Pictures.GetShopDiamondSprite(offer.Price));
        if (offer.Describe is { } description)
            Write(row, RowName, $"{description.Amount}钻石");
    }

    private static void FillOffer(CoinShopConfigInfo offer, Node row, bool isFirst, string question, Action? beforePaying = null)
    {
        // At a price of 6, a first purchase shows Tips and Tips_2, and a later one Tips_2 and
        // Tips_3. At a price of 30, a first purchase shows Tips alone and a later one none of
        // them.
        var isFeatured = FeaturedPrices.Contains(offer.Price);
        row.Need("btn_01/Image_Tips").SetActive(isFirst);
        row.Need("btn_01/Image_Tips_2").SetActive(isFeatured);
        row.Need("btn_01/Image_Tips_3").SetActive(isFeatured && !isFirst);
        row.Need(RowBonus).SetActive(isFirst);
        Write(row, RowBonus, offer.Describe?.Display);
        Write(row, RowPrice, Yuan(offer.Price));
        row.Need(RowButton).OnClick(() => Panels.HintShow(question, UIHint.PromptType.TWO, () =>
        {
            beforePaying?.Invoke();
            UIPay.Buy(offer.ID ?? "");
        }));
    }
}
