/*
 * Fills a card from the replies that it is given and shares a picture of it. StartShare opens the
 * window and passes the data on; the first Share writes title, slogan and podium into nodes that
 * OnCreate looked up, so the window has to be created before it is filled. The share buttons then
 * call the other Share, which captures the card's area to the path from GetImagePath and sends it
 * to the chosen target.
 */
namespace Flockshot.Client;

/// <summary>A card with a board's podium, shared as a picture of itself.</summary>
public sealed class UIShare : UIFace
{
    public const string ImageIndexKey = "ShareImageIndex";
    private const string PictureName = "BossRank{0}.png";
    private const string SecondChannel = "1002";
    private const int Podium = 3;

    private Dictionary<ShareContent, object> _shareData = [];
    private Node[] _places = [];
    private Image _title = null!;
    private Node _card = null!;
    private Text _slogan = null!;

    /// <summary>What a card can show.</summary>
    public enum ShareContent
    {
        BossRank = 1,
    }

    public static void StartShare(Dictionary<ShareContent, object> data) =>
        UIManager.Instance.Show<UIShare>(ResName.UIShare)?.Share(data);

    /// <summary>
    /// Places count from 1 here and in OnCreate: 2 gives "no2_all/no2", the node inside the holder
    /// that OnCreate keeps at index 1.
    /// </summary>
    public static string PlaceOf(int place) => $"no{place}_all/no{place}";

    public void Share(Dictionary<ShareContent, object> data)
    {
        _shareData = data;
        foreach (var (kind, reply) in data)
        {
            // A kind without a snapshot entry leaves title and slogan as they stand, and its
            // podium is still filled.
            if (MgrLanguage.Instance.GetVoShareSnap((int)kind) is { } snap)
            {
                _title.Sprite = MgrSprite.Instance.GetSprite(snap.PrefabPath);
                _slogan.Value = snap.nManifesto;
            }
            if (kind == ShareContent.BossRank && reply is WBRankAck board)
                FillPodium(board);
        }
    }

    /// <summary>Writes the card to the one share picture, overwritten by every share, and shares it.</summary>
    public void Share(WXMgr.eShareType target)
    {
        var path = GetImagePath();
        // Stores the same index, 0, that GetImagePath puts into the file name.
        Preferences.SetInt(ImageIndexKey, 0);
        WXMgr.Instance.CaptureAndShareImg(Screen.BoundsOf(_card), path, target);
    }

    public static string GetImagePath() => FS.WritableFolder + "/" + StrExt.Format(PictureName, 0);

    public void OnClickShareToFriend() => Share(WXMgr.eShareType.E_FRIEND);

    public void OnClickShareToWeChatMoments() => Share(WXMgr.eShareType.E_ZONE);

    public void OnClickClose() => UIManager.Instance.Hide(ResName.UIShare, true);

    protected override void OnCreate()
    {
        _places = [.. Enumerable.Range(1, Podium).Select(place => Node.Need($"no{place}_all"))];
        _title = Node.Need<Image>("img_di4/Image");
        _card = Node.Need("img_di1");
        _slogan = Node.Need<Text>("name");
        BindWithSound("Close", OnClickClose);
        BindWithSound("Button_Share", OnClickShareToFriend);
        BindWithSound("Button_Affirm", OnClickShareToWeChatMoments);
        // The places stay hidden until FillPodium has a board to show.
        foreach (var place in _places)
            place.SetActive(false);
        // The match is anywhere in the channel id, so "21002" takes the first badge just as "1002"
        // does.
        var badge = ThirdPtfMgr.Instance.GetChannelId().Contains(SecondChannel) ? ResName.Image_Wx_Brennic : ResName.Image_Wx_Orvane;
        Node.Need<Image>("img_di8").Sprite = MgrSprite.Instance.GetSprite(badge);
    }

    private void FillPodium(WBRankAck board)
    {
        foreach (var place in _places)
            place.SetActive(true);
        // Resets the marks on every place before the rows are written; the double mark depends on
        // the whole board, not on a row.
        for (var place = 1; place <= Podium; place++)
        {
            SetShown($"{PlaceOf(place)}/Image_VIP", false);
            SetShown($"{PlaceOf(place)}/Image_Double", board.IsBossKilled);
        }
        // A missing list counts as empty. Two rows fill places 1 and 2 only, and of ten rows the
        // first three are used, with rows[0] going to place 1.
        var rows = board.rank_list ?? [];
        for (var i = 0; i < Math.Min(Podium, rows.Length); i++)
            BossRankRows.FillPodiumPlace(Node.Need(PlaceOf(i + 1)), rows[i], onCard: true);
    }
}
