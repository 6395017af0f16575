using System.Globalization;

namespace Flockshot.Client;

/// <summary>
/// The play screen over the standalone board: back and rules, the roll button with its price and the faces of the last throw,
/// the strip of what this board has won, and the dice that fall onto the screen (<c>UIDfw5.Dice.cs</c>).
/// </summary>
public sealed partial class UIDfw5 : UIFace
{
    /// <summary>Shows "免费" and keeps the stored price.</summary>
    public const int FreePrice = -9499;

    /// <summary>Shows the stored price again.</summary>
    public const int StoredPrice = CmdDefine.DEF_INT;

    private const string RollButton = "icon5";
    private const string PriceText = "icon5/Text";
    private const string RollPicture = "icon5/Image";
    private const string Arrow = "jiantou01";
    private const string Strip = "Scroll_Icon/Viewport/Content";
    private const string Shaking = "IsShark";
    private const string FreeText = "免费";

    public RichManRollResp? NowRollResp { get; private set; }

    public RichManEndResp? EndRollResp { get; private set; }

    public int rollPrice { get; private set; }

    /// <summary>Whether a tap on the roll button does anything now.</summary>
    public bool CanRoll => UIEventTriggerListener.Get(Node.Need(RollButton)).onClick is not null;

    private static DaFuWengMap? Map => UIManager.Instance.Get<DaFuWengMap>(ResName.DaFuWengBG);

    public void MoveTouZiResp(RichManRollResp reply)
    {
        NowRollResp = reply;
        EndRollResp = null;
        touziMove(reply.use_event, reply.sn);
    }

    /// <summary>The roll reached the end: the dice show the distance to it, with as many dice as the last roll gave.</summary>
    public void MoveTouZiRespEnd(RichManEndResp reply)
    {
        // On the first roll of a board there is no roll reply to take the dice from: one die shows the distance.
        var dice = NowRollResp?.get_event ?? 0;
        NowRollResp = null;
        EndRollResp = reply;
        touziMove(dice, EndPlace - (Map?.NowPlace ?? 0));
    }

    public void SetRollPrice(int n)
    {
        if (n == StoredPrice)
        {
            SetText(PriceText, rollPrice.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (n == FreePrice)
        {
            SetText(PriceText, FreeText);
            return;
        }

        rollPrice = n;
        SetText(PriceText, n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Refills the strip: coin, diamonds, then a row for each prop.</summary>
    public void SetRewardItem(RewardItem? reward)
    {
        var strip = Node.Need(Strip);
        for (var i = 1; i < strip.ChildCount; i++)
            strip.GetChild(i).SetActive(false);
        if (strip.ChildCount < 2)
            strip.GetChild(0).Instantiate(strip);
        else
            strip.GetChild(1).SetActive(true);

        Fill(strip.GetChild(0), MgrSprite.Instance.GetSprite(ResName.UI_Coin_Kuang), Amount(reward?.Coin ?? 0));
        Fill(strip.GetChild(1), MgrSprite.Instance.GetSprite(ResName.UI_Diamond_Kuang), Amount(reward?.Diamond ?? 0));
        var props = reward?.PropItems ?? [];
        for (var j = 0; j < props.Length; j++)
        {
            var entry = j + 2 < strip.ChildCount ? strip.GetChild(j + 2) : strip.GetChild(0).Instantiate(strip);
            entry.SetActive(true);
            Fill(entry, MgrSprite.Instance.GetPropSprite(props[j].ID), $"{props[j].Count}");
        }
    }

    public void ShowRewadEffect() => ShowAndBook(NowRollResp?.R_Final?.reward);

    public void ShowEndRewardEffect() => ShowAndBook(EndRollResp?.final?.reward);

    public void ClickOpen() => Node.Need(RollButton).OnClick(OnClickTouZi);

    /// <summary>Points at the roll button.</summary>
    public void AtrTouzi()
    {
        SetShown(Arrow, true);
        Node.Need(RollPicture).Get<Animator>()?.SetBool(Shaking, true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Map is { } map)
        {
            Node.SetParent(map.Node, keepWorld: false);
            Node.LocalPosition = new Vector3(-map.Node.LocalPosition.X, -map.Node.LocalPosition.Y, 0);
            map.lookAtGird();
        }

        Bind("Button_Back", OnClickBack);
        Bind("Button_Rule", OnClickRule);
        ClickOpen();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _ligth?.SetActive(true);
        foreach (var shown in Dice.Concat(_tips))
            shown?.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _ligth?.SetActive(false);
        foreach (var die in Dice)
            die?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _ligth?.Destroy();
        foreach (var die in Dice)
            die?.Destroy();
    }

    /// <summary>An amount of a board's reward list; nothing shows as 0.</summary>
    internal static string Amount(long amount) => amount <= 0 ? "0" : amount.ToString(CultureInfo.InvariantCulture);

    private static void Fill(Node entry, Sprite? sprite, string text)
    {
        entry.Need<Image>("Image").Sprite = sprite;
        entry.Need<Text>("Text").Value = text;
    }

    /// <summary>
    /// Shows a prize and books all of it: the popup lists every kind, so coin and diamonds are not the only ones added. A
    /// landing that wins nothing shows nothing.
    /// </summary>
    private static void ShowAndBook(RewardItem? reward)
    {
        if (reward is null || !HasAny(reward))
            return;

        UIManager.Instance.ShowGainHint(reward, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);
        MgrAudio.Instance.PlayEffect(ResName.Audio_DaFuWeng_daoju);
        MgrGameData.Instance.RefreshDataWithRewardItem(reward);
        var hall = MgrHallModeSel.Instance;
        hall.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
        hall.InitHallInfo(MgrHallModeSel.IsReFresh.COIN);
        hall.InitHallInfo(MgrHallModeSel.IsReFresh.COUPON);
    }

    private static bool HasAny(RewardItem reward) =>
        reward.Chip > 0 || reward.Coin > 0 || reward.Diamond > 0 || reward.Power > 0 || reward.Coupon > 0 || reward.Silver > 0
        || reward.TargetRange > 0 || reward.AutoShot != 0 || reward.Weapon is { Length: > 0 } || reward.PropItems is { Length: > 0 };

    private void OnClickTouZi()
    {
        if (MgrGameData.Instance.GetDiamond() < rollPrice && !MgrDaFuWeng.Instance.IsNextRollFree)
        {
            UIManager.Instance.Show(ResName.UIDfw1);
            return;
        }

        SetShown(Arrow, false);
        Node.Need(RollPicture).Get<Animator>()?.SetBool(Shaking, false);
        UIEventTriggerListener.Get(Node.Need(RollButton)).onClick = null;
        addLight();
        MgrDaFuWeng.Instance.ReqRichMan(RichManReq.Roll, MgrDaFuWeng.Instance.Level);
        if (Map is { } map)
        {
            map.lookAtGird();
            map.IsVisualAngleLock = true;
        }
    }

    private void OnClickBack()
    {
        if (Map is { IsVisualAngleLock: true })
            return;

        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show(ResName.UIDfw2);
    }

    private void OnClickRule()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show(ResName.UIDfw3);
    }
}
