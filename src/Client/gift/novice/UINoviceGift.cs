/*
 * Runs a gift box from the tap to the credited reward. Init must choose the reward before the box
 * is opened; Open then starts startAnimator, which hides the box and hands the reward to
 * UIXinShou_4 for a level-one gift or to UIGlobalReward otherwise. The latter's confirm handler,
 * OnRewardConfirm, starts _propsInBag, which flies the props to their target, hides the window and
 * only then calls Credit. The fields rew and isLevelOne carry the choice made in Init through both
 * routines.
 */
namespace Flockshot.Client;

/// <summary>A gift box that the player taps open. Its reward then flies into the backpack, or into the player's cannon.</summary>
public sealed class UINoviceGift : UIFace
{
    private const string BoxPath = "InPut";
    private const float OpeningSeconds = 1.5f;
    private const float StepSeconds = 0.05f;
    private const int InvitationText = 18;

    private static readonly float[] SwellScales = [1.1f, 1.2f];
    private static readonly float[] FlightScales = [0.9f, 0.7f, 0.5f, 0.3f, 0.1f];

    private Animator animator = null!;
    private Reward? rew;
    private bool isLevelOne;

    /// <summary>With no reward, the box holds that of the level-up package kept in the profile.</summary>
    public void Init(Reward? reward)
    {
        // A null argument is what marks the level-one gift. If the profile keeps no package
        // either, rew stays null and Credit adds nothing.
        isLevelOne = reward is null;
        rew = reward ?? MgrGameData.Instance.UpgradePackageForNTF?.Reward;
    }

    public void OnRewardConfirm(UIGlobalReward reward)
    {
        // The spread copies the elements into a list of the routine's own, since the routine goes
        // on using them over many frames.
        StartRoutine(_propsInBag([.. reward.Element]));
        MgrUserProfile.Instance.BindMobileEvent?.Invoke();
    }

    internal static void EnterFirstRoom() =>
        EnterBattleControl.Instance.Enter(new FastStartReq { RoomType = RoomTypes.FirstRelax, PlayMode = RoomTypes.RelaxMode });

    protected override void OnCreate()
    {
        animator = Node.Need<Animator>(BoxPath);
        Bind(BoxPath, Open);
    }

    protected override void OnDestroy() => MgrUserProfile.Instance.BindMobileEvent = null;

    private static CannonBase? OwnCannon() => BattleManager.GetInstanceRef()?.GetCannonBase(MgrGameData.Instance.UserId);

    /// <summary>
    /// At a table the props fly to the player's own cannon, in the hall to the backpack button. The
    /// result is null when that is not there, and _propsInBag then aims at this window's node.
    /// </summary>
    private static Node? FlightTarget() => MgrGameData.Instance.IsInGame
        ? OwnCannon()?.Node
        : UIManager.Instance.Get(ResName.UIHallModeSel)?.Node.Find("Down/BG/Button_Knapsack");

    private static void rookieTenCoupon(Node go) => EnterFirstRoom();

    private static void InviteToBattle()
    {
        // Empties the kept package, so a later Init without a reward does not take this gift from
        // the profile again.
        MgrGameData.Instance.UpgradePackageForNTF = null;
        if (UIHint1.ShowContent(MgrLanguage.Instance.GetContent(InvitationText)) is not { } notice)
            return;

        UIEventTriggerListener.Get(notice.OnCloseGo).onClick += rookieTenCoupon;
        UIEventTriggerListener.Get(notice.OnToBattleGo).onClick += rookieTenCoupon;
    }

    private void Open()
    {
        MgrAudio.Instance.PlayEffect(ResName.Audio_Openbox);
        UIEventTriggerListener.Get(animator.Node).onClick = null;
        StartRoutine(startAnimator());
    }

    private IEnumerator startAnimator()
    {
        animator.SetTrigger("Open");
        yield return Wait.Seconds(OpeningSeconds);
        SetShown(BoxPath, false);
        SetShown("BG", false);
        if (isLevelOne)
        {
            UIManager.Instance.Show<UIXinShou_4>(ResName.UIXinShou_4)?.Init(rew);
        }
        else if (UIManager.Instance.Show<UIGlobalReward>(ResName.UIGlobalReward) is { } display)
        {
            display.AffirmHandler = OnRewardConfirm;
            display.ShowRewards("恭喜您获得奖励", rew, false);
        }
    }

    private IEnumerator _propsInBag(List<Node> props)
    {
        foreach (var item in props)
        {
            Tweens.Kill(item);
            // Moved to the root before the popup is hidden, so the props are no longer its
            // children when it goes.
            item.SetParent(UIManager.Instance.UIRoot);
        }

        Hide(ResName.UIGlobalReward, true);
        var pause = Wait.Seconds(StepSeconds);
        yield return pause;

        var target = (FlightTarget() ?? Node).Position;
        // Each prop gets a fifth of its own way to the target: one that is 500 away moves 100 per
        // step and arrives at the fifth, as its scale falls to 0.1.
        var strides = props.ConvertAll(item => (target - item.Position) / FlightScales.Length);
        foreach (var scale in SwellScales)
        {
            props.ForEach(item => item.LocalScale = new Vector3(scale));
            yield return pause;
        }

        foreach (var scale in FlightScales)
        {
            foreach (var (item, stride) in props.Zip(strides))
                (item.Position, item.LocalScale) = (item.Position + stride, new Vector3(scale));
            yield return pause;
        }

        foreach (var item in props)
        {
            item.LocalScale = Vector3.One;
            item.Destroy();
        }

        yield return pause;
        Hide(true);
        Credit(rew);
        UIHallModeSel.Live?.AllButtonEnableOpen();
        if (isLevelOne)
            InviteToBattle();
    }

    /// <summary>Adds a gift to the profile, in 64 bits. Its props count only at a table; the hall fetches its own.</summary>
    internal static void Credit(Reward? rew)
    {
        if (rew is null)
            return;

        GiftBalances.Add(rew.Chip, rew.Diamond, rew.Silver);

        // The phone-binding gift pays coins too, and the popup shows them as won.
        if (rew.Coin > 0)
            MgrGameData.Instance.SetCoinWithAdded(rew.Coin);
        GiftBalances.AddAtTable(PropPairs.Of(rew.Props).Select(pair => (pair.Item1, (long)pair.Item2)));
    }
}
