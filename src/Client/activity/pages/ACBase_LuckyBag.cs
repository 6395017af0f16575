/*
 * Lists the possible prizes of one bag kind and handles opening or buying such bags. A subclass
 * must set propType, _Content and _Node before OnStart, which draws the list at once. The same
 * propType picks the prize table, the owned count and the kind that is bought.
 */
namespace Flockshot.Client;

/// <summary>The prizes that a lucky bag of one kind may hold, the rarer ones marked.</summary>
public abstract class ACBase_LuckyBag : UIFace
{
    protected Node _Trans = null!;
    protected Node _Content = null!;
    protected Node _Node = null!;
    protected MgrGameData.ePropType propType;

    /// <summary>Draws the prize list; a configuration without this bag kind shows none.</summary>
    public virtual void RefreshData()
    {
        // Rows outlive a refresh, so all are hidden first and only those that get a prize are
        // shown again.
        foreach (var child in _Content.Children)
            child.SetActive(false);
        var prizes = MgrActivity.Instance.LuckyBagConfig?.Info?.Info?.Reward_List?.GetValueOrDefault((int)propType);
        foreach (var (index, prize) in (prizes?.Values ?? Enumerable.Empty<ActivityConfig_LuckyBagActivity.InfoBase.RollInfo>()).Index())
        {
            // Existing rows are used up before the template is cloned; the clone may copy a hidden
            // template, hence the activation that follows.
            var item = index < _Content.ChildCount ? _Content.GetChild(index) : _Node.Instantiate(_Content);
            item.SetActive(true);
            _setItemInfo(item, prize);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        RefreshData();
    }

    /// <summary>Opens owned bags, the bound ones first, or while too few are owned asks whether to buy them.</summary>
    protected void OpenOrBuy(int count, string question)
    {
        var profile = MgrGameData.Instance;
        var bound = (uint)propType + PropIDHelper.BoundOffset;
        if (profile.GetPropCount(propType, true) >= count)
        {
            // The bound variant has its own id, propType plus BoundOffset, and is chosen as soon
            // as its count is not zero.
            MgrBackpack.Instance.UseProp(profile.GetPropCount(bound) != 0 ? bound : (uint)propType, count, true);
            return;
        }

        UIManager.Instance.HintShow(question, UIHint.PromptType.TWO);
        // The confirm button is fetched from the hint just shown, so the order matters; without a
        // button no purchase is bound.
        if (UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm) is { } confirm)
            UIEventTriggerListener.Get(confirm).onClick += _ => MgrActivity.Instance.LuckyBagBuy(count, propType);
    }

    /// <summary>
    /// The dragon-boat page fills its rows through this method too, so the node paths must fit both
    /// layouts.
    /// </summary>
    internal static void _setItemInfo(Node item, ActivityConfig_LuckyBagActivity.InfoBase.RollInfo prize)
    {
        if (prize.Reward is not { } reward)
            return;

        var grade = (UIManager.PropTrait)MgrActivity.Instance.IsLuckyBagBigPrize(reward);
        item.Need<Image>("Image/Image").Sprite = MgrSprite.Instance.GetRewardSprite(reward, false);
        item.Need<Text>("Image/Text_Num").Value = MgrLanguage.Instance.NumFix(MgrSprite.Instance.GetRewardNum(reward), true);
        item.Need("Image/Image_J").SetActive(grade is UIManager.PropTrait.Purple or UIManager.PropTrait.Gold);
        UIManager.Instance.SetPropItemTrait(item.Need<Image>("Image/Image (1)"), item.Need<Image>("Image"), grade);
    }
}
