/*
 * Switches one egg between whole, prize and dragon, and turns a tap on it into a smash request.
 * ShowEgg arms the egg, and OnClickEgg notes its Index in MgrSmashGoldEgg and sends the number of
 * the smash. The window then answers by calling Smash or ShowDragon on the noted egg. Both go
 * through Open, which removes the tap handler, so an opened egg stays dead until ShowEgg runs
 * again.
 */
namespace Flockshot.Client;

/// <summary>One of the eight golden eggs: whole, or open on a prize or on the dragon.</summary>
public sealed class GoldEggBase : Component
{
    private const string PrizePath = "danque/Node_Prop";
    private const float BurstSeconds = 0.5f;
    private const float ShellSeconds = 0.3f;
    private const float DragonSeconds = 0.667f;

    private static readonly Vector3 ShellStart = new(-3.7f, 155, 0);
    private static readonly Vector3 ShellEnd = new(-3.7f, 1000, 0);

    /// <summary>
    /// Set by the window to 1 through 8, the number in the egg's node name.
    /// </summary>
    public int Index;

    private static UISmashGoldEgg? Window => UIManager.Instance.Get<UISmashGoldEgg>(ResName.UIZaJinDan);

    private static MgrSprite Sprites => MgrSprite.Instance;

    public void ShowEgg()
    {
        Node.Need("danquan").OnClick(OnClickEgg).SetActive(true);
        Node.Need("danque").SetActive(false);
        Node.Need<ScaleTweener>().Enabled = true;
    }

    public void Smash(SmashGoldEggActionResp pResp, bool isEffect)
    {
        Open(onDragon: false);
        // An answer without a prize is drawn as an empty reward.
        setPropItem(pResp.Mul ?? new RewardItem());
        if (!isEffect)
            return;

        // Open has just switched the burst off, so it is turned on after that call and hidden
        // again half a second later.
        var burst = Node.Need("danque/effect");
        burst.SetActive(true);
        CallAfter(BurstSeconds, () => burst.SetActive(false));
    }

    public void setPropItem(RewardItem rew)
    {
        var panels = UIManager.Instance;
        var prize = ShowPrize(Sprites.GetRewardSprite(rew, false), StrExt.Format("x{0}", Sprites.GetRewardNum(rew)));
        panels.SetPropItemTrait(prize.Need<Image>("bian"), prize.Need<Image>("di"), panels.GetRewardTrait(rew));
    }

    public void setPropItem(int mul) => ShowPrize(
        MgrGameData.Instance.IsInRelaxRoom ? Sprites.GetCoinSprite(0, true, false) : Sprites.GetSprite(ResName.UI_Power_Kuang),
        $"x{mul}倍");

    public void ShowDragon(Node dragon)
    {
        Open(onDragon: true);
        // The window keeps a single dragon, so it is moved under this egg and its position zeroed
        // to sit at the egg's own origin.
        dragon.SetParent(Node.Need("danque/long"), keepWorld: false);
        dragon.SetAsFirstSibling();
        dragon.LocalPosition = Vector3.Zero;
        var animator = dragon.Need<Animator>();
        animator.Enabled = true;
        animator.Play("A_UIZaJinDan_long02");
        animator.Apply();

        var shell = Node.Need("danque/long/danke01");
        // An earlier showing leaves the shell at a height of 1000, so it goes back to 155 before
        // it flies off again.
        shell.LocalPosition = ShellStart;
        PositionTweener.Begin(shell, ShellSeconds, ShellEnd);
        // The window is looked up when the delay ends, not now, so nothing happens if it has
        // closed by then.
        CallAfter(DragonSeconds, () => Window?.DragonEat());
        MgrAudio.Instance.PlayEffect(ResName.Audio_ZAJINDAN_Dragon, UISmashGoldEgg.SoundScene);
    }

    private void OnClickEgg()
    {
        var game = MgrSmashGoldEgg.Instance;
        // Only one smash may wait for its reply, and none starts while the dragon is out. A
        // PlayTimes of 7 still passes and 8 is refused.
        if (Window is { IsDragon: true } || game.CurSelEggIdx != MgrSmashGoldEgg.NoEgg || game.PlayTimes > MgrSmashGoldEgg.MostSmashes)
            return;

        // Noted before sending, because the reply does not name the egg and the window finds it by
        // this index.
        game.CurSelEggIdx = Index;
        MgrAudio.Instance.PlayEffect(ResName.Audio_SmashGoldEgg, UISmashGoldEgg.SoundScene);
        game.SendAction(game.PlayTimes);
    }

    private void Open(bool onDragon)
    {
        Node.Need("danque").SetActive(true);
        Node.Need("danque/long").SetActive(onDragon);
        Node.Need("danque/effect").SetActive(false);
        Node.Need(PrizePath).SetActive(!onDragon);
        var whole = Node.Need("danquan");
        whole.SetActive(false);
        UIEventTriggerListener.Get(whole).onClick = null;
        Node.Need<ScaleTweener>().Enabled = false;
    }

    private Node ShowPrize(Sprite? picture, string count)
    {
        var prize = Node.Need(PrizePath);
        prize.Need("Image_LimitTime").SetActive(false);
        prize.Need<Image>("icon").Sprite = picture;
        prize.Need<Text>("Text_Num").Value = count;
        return prize;
    }
}
