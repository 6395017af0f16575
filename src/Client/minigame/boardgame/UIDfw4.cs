namespace Flockshot.Client;

/// <summary>The end of a board: all that it won, a share card, another board of the same level, or back to the lobby.</summary>
public sealed class UIDfw4 : UIFace
{
    private const string OutClip = "UIDfw04_Out";
    private const string List = "UIDfw04/Scroll_Icon/Viewport/Content";

    public Animator? Air { get; private set; }

    public RewardItem? _reward { get; private set; }

    /// <summary>Fills the list: coin, diamonds, then a row to each prop.</summary>
    public void InitRewardItem(RewardItem? reward)
    {
        _reward = reward;
        var list = Node.Need(List);
        var props = reward?.PropItems ?? [];
        while (list.ChildCount < props.Length + 2)
            list.GetChild(0).Instantiate(list);

        Fill(list.GetChild(0), MgrSprite.Instance.GetSprite(ResName.UI_Coin_Kuang), UIDfw5.Amount(reward?.Coin ?? 0));
        Fill(list.GetChild(1), MgrSprite.Instance.GetSprite(ResName.UI_Diamond_Kuang), UIDfw5.Amount(reward?.Diamond ?? 0));
        for (var j = 0; j < props.Length; j++)
            Fill(list.GetChild(j + 2), MgrSprite.Instance.GetPropSprite(props[j].ID), $"{props[j].Count}");
    }

    protected override void OnStart()
    {
        base.OnStart();
        Air = Node.Need("UIDfw04").Get<Animator>();
        BindWithSound("UIDfw04/Button_Affirm", OnClickShare);
        BindWithSound("UIDfw04/Button_Cancle", OnClickAgain);
        BindWithSound("UIDfw04/Button_Cancle01", OnClickBack);
        MgrAudio.Instance.PlayEffect(ResName.Audio_DaFuWeng_win);
    }

    private static void Fill(Node entry, Sprite? sprite, string text)
    {
        entry.SetActive(true);
        entry.Need<Image>("icon1").Sprite = sprite;
        entry.Need<Text>("Text").Value = text;
    }

    private void OnClickShare() => UIManager.Instance.Show<UIDfwAd>(ResName.UIDfwAD)?.Init(_reward);

    // Each tap plays the way out and starts its own action, which closes the panel first.
    private void OnClickAgain()
    {
        Air?.Play(OutClip);
        StartRoutine(waitAgain());
    }

    private void OnClickBack()
    {
        Air?.Play(OutClip);
        StartRoutine(waitBack());
    }

    private IEnumerator waitAgain()
    {
        yield return Wait.Seconds(UIDfw1.CloseSeconds);
        Hide(true);
        MgrDaFuWeng.Instance.ReqRichMan(RichManReq.Map, MgrDaFuWeng.Instance.Level);
    }

    private IEnumerator waitBack()
    {
        yield return Wait.Seconds(UIDfw1.CloseSeconds);
        Hide(true);
        UIManager.Instance.Hide(ResName.DaFuWengBG, true);
    }
}
