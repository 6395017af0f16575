/*
 * Fills the picture's template and hands it on for sharing. Init must run first: it finds the node
 * to be captured, builds the amount from one sprite per digit, moves the word behind the last
 * digit and binds the buttons. Both share buttons end in Share, which differs only by its target.
 */
namespace Flockshot.Client;

/// <summary>A card-flip win as a picture: the player, five cards of the won kind and the amount, shared as a screenshot.</summary>
public sealed class UIFanFanLeShare : UIFace
{
    public const int Coins = 0;
    public const int Diamonds = 1;
    public const int Coupons = 2;

    private const string PictureName = "FanFanLe{0}.png";
    private const string ImageIndexKey = "FanFanLeShareImageIndex";
    private const float DigitWidth = 152;
    private const int Cards = 5;

    private Node _snap = null!;

    /// <summary>The number of decimal digits: 1 below 10, negative values included, and at most 10.</summary>
    public static int length(int num)
    {
        var digits = 1;
        // The bound is a long because it reaches 10,000,000,000 for a ten-digit number, which an
        // int cannot hold. For 1000 the bounds 10, 100 and 1000 pass, giving 4.
        for (var bound = 10L; digits < 10 && num >= bound; bound *= 10)
            digits++;
        return digits;
    }

    public static Sprite? getNum(int digit) =>
        digit is >= 0 and <= 9 ? MgrSprite.Instance.GetSprite(ResName.FanFanLe_Num_0 + digit) : null;

    public static string GetImagePath() => ShareCard.ImagePath(PictureName);

    /// <param name="type">0 coins, 1 diamonds, 2 coupons.</param>
    /// <param name="level">The card kind, 1 to 3.</param>
    public void Init(int type, int num, int level)
    {
        _snap = Node.Need("img_di1");
        ShareCard.ShowOwner(Node);
        var sprites = MgrSprite.Instance;
        // The type is added to the first sprite's id, so the three constants must keep the order
        // of the sprites; another type leaves the template's picture.
        if (type is >= Coins and <= Coupons)
            Node.Need<Image>("ka/img_zi3").Sprite = sprites.GetSprite(ResName.FanFanLe_Share_Coin + type);

        var (row, first) = (Node.Need("ka/Num"), Node.Need("ka/Num/img_zi2"));
        var digits = length(num);
        for (var i = 0; i < digits; i++)
        {
            var image = (i == 0 ? first : first.Instantiate(row)).Need<Image>();
            // Digits run from the highest down: 305 gives 305 / 100 % 10 = 3, then 30 % 10 = 0,
            // then 5.
            image.Sprite = getNum((int)(num / (long)Math.Pow(10, digits - 1 - i) % 10));
        }

        var word = Node.Need("ka/img_zi3");
        // Three digits put the word 456 units to the right of the row's own position.
        word.LocalPosition = new Vector3(digits * DigitWidth + row.LocalPosition.X, word.LocalPosition.Y, 0);

        BindWithSound("Close", OnClickClose);
        BindWithSound("Button_Affirm", OnClickShareToWeChatMoments);
        BindWithSound("Button_Share", OnClickShareToFriend);
        if (level is >= 1 and <= 3)
        {
            for (var card = 1; card <= Cards; card++)
                Node.Need<Image>($"ka/img_ka{card}").Sprite = sprites.GetSprite(ResName.FanFanLe_Share_Card_1 + level - 1);
        }
    }

    public void OnClickClose() => Hide(ResName.UIFanShare, true);

    public void OnClickShareToFriend() => Share(WXMgr.eShareType.E_FRIEND);

    public void OnClickShareToWeChatMoments() => Share(WXMgr.eShareType.E_ZONE);

    public void Share(WXMgr.eShareType type) => ShareCard.Share(_snap, PictureName, ImageIndexKey, type);
}
