/*
 * Shows the packs from the config that MgrZeroGift holds and sends the player's choice back to it.
 * OnCreate makes the shared tips node, binds the buttons and calls initData, which fills in
 * prices, hover tips and the fifth pack's contents. After each good config reply the manager calls
 * RefreshBtnState, which changes only the taken states and the hall's red mark. Packs are numbered
 * from 1 while the state array starts at 0, so pack 3 reads entry 2.
 */
namespace Flockshot.Client;

/// <summary>The zero-price gift: four packs with their prices and, once they are all taken, a fifth.</summary>
public sealed class UIZeroGift : UIFace
{
    private const int Packs = 4;
    private const int OtherPack = 5;
    private const int OtherSlots = 4;
    private const string List = "List";
    private const string Other = "Node_Other";

    private static readonly Vector3 TipsOffset = new(-100, 0, 0);

    private Node _transCache = null!;
    private Node _transTips = null!;

    private static ZeroGiftConfigResp? Config => MgrZeroGift.Instance.ConfigInfo;

    /// <summary>Four taken states that are all non-zero let the fifth pack be asked.</summary>
    public static bool isComplete(int[]? states) => states is { Length: >= Packs } && states.Take(Packs).All(state => state != 0);

    public void RefreshBtnState()
    {
        // With no config, or with fewer states than packs, the missing entries read as 0 and those
        // packs show as not taken.
        var states = Config?.CurState ?? [];
        for (var pack = 1; pack <= Packs; pack++)
            SetBtnState(_transCache.Need($"{List}/Node_{pack}"), states.ElementAtOrDefault(pack - 1) == 1);
        SetBtnState(_transCache.Need(Other), states.ElementAtOrDefault(OtherPack - 1) == 1);
        UIHallModeSel.Live?.Set0GiftRed();
    }

    /// <summary>Shows the item's limit-time tag with the time left of the prop.</summary>
    public void setTimeLimit(Node item, uint propId)
    {
        item.Need("Image_LimitTime").SetActive(true);
        item.Need<Text>("Image_LimitTime/Text_LimitTime").Value = MgrGameData.Instance.GetPropLimitTime(propId);
    }

    protected override void OnCreate()
    {
        _transCache = Node;
        // One tips node serves all four packs. It is a child of the list, as the packs are, so
        // ShowTips can place it by a pack's local position.
        _transTips = _transCache.Need(List).InstantiateRes(ResName.UIItem_Node_Reward_Tips)!;
        _transTips.SetActive(false);
        Bind("Button_Back", () => Hide(true));
        Bind($"{Other}/Button_Buy", OnClickGetOther);
        for (var pack = 1; pack <= Packs; pack++)
        {
            // Declared inside the loop so that each click handler captures its own button; the
            // loop variable is shared by all rounds and would read 5 by the time of a click.
            var button = _transCache.Need($"{List}/Node_{pack}/Button_Buy");
            button.OnClick(() => OnClickBuy(button));
        }

        initData();
    }

    private static void SetBtnState(Node pack, bool taken)
    {
        pack.Need("Button_Buy").SetActive(!taken);
        pack.Need("Button_already").SetActive(taken);
        // A taken pack loses its hover handlers, so the tips no longer open over it.
        if (taken)
            ClearHover(pack.Need("Image"));
    }

    private static void ClearHover(Node area)
    {
        var listener = UIEventTriggerListener.Get(area);
        (listener.onMouseEnter, listener.onMouseExit) = (null, null);
    }

    /// <summary>
    /// The pack number comes from the button's parent: the first child of the list asks for pack 1.
    /// Node_1 to Node_4 must therefore stay the list's first four children, in that order.
    /// </summary>
    private static void OnClickBuy(Node button) => MgrZeroGift.Instance.ReqBuy(button.Parent!.SiblingIndex + 1);

    private static void OnClickGetOther()
    {
        if (isComplete(Config?.CurState))
            MgrZeroGift.Instance.ReqBuy(OtherPack);
        else
            UIManager.Instance.HintShow("获取以上所有礼包后才可领取~");
    }

    private void initData()
    {
        // Without a config that has at least four states, the rows stay as the window was built.
        // Past this point the first four entries can be indexed directly.
        if (Config is not { CurState: { Length: >= Packs } states } config)
            return;

        for (var pack = 1; pack <= Packs; pack++)
        {
            var node = _transCache.Need($"{List}/Node_{pack}");
            var taken = states[pack - 1] == 1;
            SetBtnState(node, taken);
            var info = config.Dict?.GetValueOrDefault($"{pack}");
            // A pack missing from the dictionary counts as price 0, so it gets the picture for 0
            // and the caption of a free pack.
            var price = info?.Price ?? 0;
            node.Need<Image>("prize/Image").Sprite = MgrSprite.Instance.GetSprite(StrExt.Format("Image_PropUpNum_{0}", price));
            node.Need<Text>("Button_Buy/Text").Value = price < 1 ? "免费领取" : $"{price}元礼包";
            // Only a pack that is not taken and has a reward gets tips. The handlers capture this
            // round's node and reward, so each pack shows its own contents.
            if (taken || info?.Reward is not { } reward)
            {
                ClearHover(node.Need("Image"));
                continue;
            }

            var listener = UIEventTriggerListener.Get(node.Need("Image"));
            listener.onMouseEnter = _ => ShowTips(node, reward);
            listener.onMouseExit = _ => _transTips.SetActive(false);
        }

        setRewardOther(_transCache.Need(Other), config.Dict?.GetValueOrDefault($"{OtherPack}")?.Reward);
        SetBtnState(_transCache.Need(Other), states.ElementAtOrDefault(OtherPack - 1) == 1);
    }

    private void ShowTips(Node pack, RewardItem reward)
    {
        _transTips.SetActive(true);
        _transTips.LocalPosition = pack.LocalPosition + TipsOffset;
        _transTips.Need<Node_Reward_Tips>().SetRewardInfo(reward);
    }

    private static void setRewardOther(Node node, RewardItem? reward)
    {
        // Clears all slots first, so those that the reward does not fill stay hidden, and a null
        // reward leaves none showing.
        for (var slot = 1; slot <= OtherSlots; slot++)
            node.Need($"Node_{slot}").SetActive(false);
        if (reward is null)
            return;

        // Put in place one by one: a list of tuples that is taken from and counted was compiled in the window's first frame.
        var (pictures, grades, names) = (MgrSprite.Instance, UIManager.Instance, MgrLanguage.Instance);
        var shown = 0;
        if (reward.Silver > 0)
            Show(pictures.GetSprite(ResName.Silver), "话费券", $"{reward.Silver}", grades.GetSilverTrait(reward.Silver));
        if (reward.Diamond > 0)
            Show(pictures.GetDiamondSprite(reward.Diamond), "钻石", $"{reward.Diamond}", grades.GetDiamondTrait(reward.Diamond));
        if (reward.Coin > 0)
            Show(pictures.GetSprite(ResName.Coin_4), "金币", $"{reward.Coin}", grades.GetCoinTrait(reward.Coin));
        if (reward.Power > 0)
            Show(pictures.GetPowerSprite(reward.Power), "鸟蛋", $"{reward.Power}", grades.GetCoinTrait(reward.Power));
        foreach (var prop in reward.PropItems ?? [])
        {
            // Weapons get no slot here; only props with an ID below the weapon bound are shown.
            if (prop.ID < GlobalDefine.DATA_WEAPON_PROP_ID)
                Show(pictures.GetPropSprite(prop.ID), names.GetPropName(prop.ID), $"{prop.Count}", grades.GetPropTrait(prop.ID));
        }

        // Fills the next free slot, counting up before the lookup because the slots start at
        // Node_1. Once four are used, further calls do nothing: a reward with silver, diamonds,
        // coins and power leaves no room for its props.
        void Show(Sprite? picture, string name, string amount, UIManager.PropTrait grade)
        {
            if (shown < OtherSlots)
                setItemOther(node.Need($"Node_{++shown}"), picture, $"{name}x{amount}", grade);
        }
    }

    private static void setItemOther(Node slot, Sprite? picture, string caption, UIManager.PropTrait grade)
    {
        slot.SetActive(true);
        slot.Need<Image>("Image").Sprite = picture;
        // The grade is drawn on two images: the one nested inside the picture and the one on the
        // slot itself.
        UIManager.Instance.SetPropItemTrait(slot.Need<Image>("Image/Image"), slot.Need<Image>(), grade);
        slot.Need<Text>("Image/Image/Text_Num").Value = caption;
    }
}
