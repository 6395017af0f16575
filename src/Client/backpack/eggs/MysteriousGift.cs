using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The myth gift box's view: what a box may hold, and a button that buys one or opens one that is owned.</summary>
public sealed class MysteriousGift : Component
{
    private const int MostCells = 8;
    private const uint GiftBox = (uint)MgrGameData.ePropType.E_MythGiftBox;

    public Node? m_BtnBuy;
    public MythGiftItem? m_ItemTemplate;
    public LoopScrollView? m_Scroll;

    private readonly Dictionary<Node, MythGiftItem> m_Items = [];

    private static Dictionary<int, RewardConfig>? RewardConfigs => MgrGameData.Instance.ConfigInfo?.MythGiftboxConfig?.RewardConfigs;

    /// <summary>Whether the button buys: the player holds no box.</summary>
    private static bool IsBuy => !MgrEggEvaluation.Instance.HasGiftbox;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    protected override void OnStart()
    {
        m_BtnBuy!.OnClickWithSound(OnClickBuy);
        m_Scroll!.OnItemUpdate2 += OnItemUpdate;
        m_Scroll.Setup(RewardConfigs?.Count ?? 0, MostCells, _ =>
        {
            var cell = m_ItemTemplate!.Node.Instantiate();
            cell.SetActive(true);
            m_Items[cell] = cell.Need<MythGiftItem>();
            return cell;
        });
        SetCaption();
    }

    protected override void OnEnable() => MgrMessage.Instance.AddEventListener(E_NOTIFY_EGGEVALUATION_REFRESH_MYTHGIFT, OnBoxChanged);

    protected override void OnDisable() =>
        MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_EGGEVALUATION_REFRESH_MYTHGIFT, OnBoxChanged);

    private static void OnClickBuy()
    {
        if (IsBuy)
            MgrEggEvaluation.Instance.ReqBuyGiftbox();
        else
            MgrBackpack.Instance.UseProp(GiftBox, 1, true);
    }

    private void OnBoxChanged(object? _)
    {
        SetCaption();
        UIManager.Instance.Get<UIHallModeSel>(ResName.UIHallModeSel)?.SetMythBox_Button_Red();
    }

    private void SetCaption() => m_BtnBuy!.Need<Text>("Text").Value = IsBuy ? "￥68/个" : "开启";

    /// <summary>A cell shows the reward whose key is its place in the list; a place without one keeps what it showed.</summary>
    private void OnItemUpdate(Node cell, int place)
    {
        if (RewardConfigs?.GetValueOrDefault(place)?.Reward is not { } reward || !m_Items.TryGetValue(cell, out var item))
            return;

        var sprites = MgrSprite.Instance;
        item.SetInfo(sprites.GetRewardNum(reward), sprites.GetRewardSprite(reward), UIManager.Instance.GetRewardTrait(reward));
    }
}
