/*
 * Runs a golden-egg game from the rules box to a prize or a loss. OnCreate saves the hammer's
 * position before InitGame, which moves the hammer there and numbers the eggs. Each smash answer
 * reaches OnSmashGoldEggAction, which finds the egg through the manager's CurSelEggIdx. A prize
 * either frees the next tap or, at the end, leads to OfferPrize; the dragon goes through
 * GoldEggBase.ShowDragon, back to DragonEat and on to ShowLoss.
 */
using System.Globalization;

namespace Flockshot.Client;

/// <summary>The golden-egg window: smash on for more, or quit before the dragon takes it all.</summary>
public sealed partial class UISmashGoldEgg : UIFace
{
    public const MgrAudio.E_AudioSceneType SoundScene = MgrAudio.E_AudioSceneType.E_ZaJinDan;

    private const int EggCount = 8;
    private const float SecondsBeforeResult = 0.8f;

    private const string Rules = "玩法说明：\n<size=30>"
        + "1、点击 <color=#B62E00>“开始游戏”</color>，参与砸金蛋，砸中全部可获得<color=#B62E00>400倍</color>奖励；\n"
        + "2、游戏总共 <color=#B62E00>8颗</color>金蛋，<color=#B62E00>奖励倍数</color>随砸蛋数<color=#B62E00>递增</color>；\n"
        + "3、<color=#B62E00>贪婪龙</color>藏在其中1颗金蛋中，砸到藏有<color=#B62E00>贪婪龙</color>的金蛋，"
        + "<color=#B62E00>贪婪龙</color>会出现并<color=#B62E00>吃掉所有已获得的奖励</color>；\n"
        + "4、点击 <color=#B62E00>“领奖退出”</color>可直接领取<color=#B62E00>100倍奖励</color>退出游戏；</size>";

    /// <summary>
    /// True from the dragon's answer until the loss window is shown; meanwhile eggs cannot be
    /// tapped and no request to quit is sent.
    /// </summary>
    public bool IsDragon;
    public Node? Dragon;

    /// <summary>
    /// The eggs still unopened, lowered by one with each prize; SetClearRate derives the dragon's
    /// chance from it.
    /// </summary>
    private int _nLeftTimes = EggCount;
    private Routine? _iENumJump;

    /// <summary>The server has ended the game, so a request to quit that crosses that news is of no account.</summary>
    public bool IsDecided { get; set; }

    private static MgrSmashGoldEgg Game => MgrSmashGoldEgg.Instance;

    /// <summary>Shows what the game has won; confirming it closes the window and books the prize.</summary>
    public static void OfferPrize(RewardItem? prize)
    {
        var buttons = new GainOkButtonStrategy();
        buttons.AddButtonListener(HnitButtonType.OK, _ =>
        {
            UIManager.Instance.Hide(ResName.UIZaJinDan, true);
            SideGame.Collect(prize, SideGame.EggBird);
        });
        UIManager.Instance.ShowGainHint(prize, false, buttons, UIManager.PropTrait.Blue);
    }

    public void showTips()
    {
        if (UIManager.Instance.HintShow(Rules, UIHint.PromptType.TWO) is not { } box)
            return;

        box.SetAligment(Alignment.MiddleLeft);
        box.SetBtnText("领奖退出", "开始游戏");
        // Leaving from the rules box takes the same route as the back button, so the same guards
        // apply.
        box.CancelButton.Node.AddClick(() =>
        {
            MgrAudio.Instance.PlayEffect(ResName.Audio_Button, SoundScene);
            onClickEnd(Node);
        });
    }

    public void InitGame()
    {
        (Game.PlayTimes, Game.CurSelEggIdx) = (1, MgrSmashGoldEgg.NoEgg);
        // Counts from 1 because the nodes are named dan01 to dan08. GetOrAdd lets this run again
        // without adding a second component.
        for (var number = 1; number <= EggCount; number++)
        {
            var egg = Node.Need(EggPath(number)).GetOrAdd<GoldEggBase>();
            egg.Index = number;
            egg.ShowEgg();
        }

        RestHammer();
        Dragon?.SetActive(false);
        SetShown("jiantou", false);
    }

    /// <summary>Shows the chance that the next egg holds the dragon.</summary>
    public void SetClearRate() =>
        SetText("paopao/Text", _nLeftTimes <= 1 ? "100%" : string.Format(CultureInfo.InvariantCulture, "{0:F1}%", 100f / _nLeftTimes));

    public void OnSmashGoldEggAction(SmashGoldEggActionResp pResp)
    {
        // With no smash waiting the index is -1, which matches no egg, so a stray answer is
        // dropped before it can change any state.
        if (Node.Find<GoldEggBase>(EggPath(Game.CurSelEggIdx)) is not { } egg)
            return;

        // Anything but GoOn ends the game, and once set the flag is not cleared by a later answer.
        IsDecided |= pResp.Final != SmashGoldEggActionResp.GoOn;
        if (pResp.Final == SmashGoldEggActionResp.DragonFound)
        {
            egg.ShowDragon(getDragon());
            // CurSelEggIdx is left set on this path, so taps stay blocked even after ShowLoss
            // clears IsDragon.
            IsDragon = true;
            return;
        }

        egg.Smash(pResp, true);
        // Releases the lock that OnClickEgg checks; it must come after the egg has been looked up
        // by this index.
        Game.CurSelEggIdx = MgrSmashGoldEgg.NoEgg;
        _nLeftTimes--;
        // With 8 eggs the chance reads 12.5%; after the first prize 7 are left and it reads 14.3%.
        SetClearRate();
        if (pResp.Final == SmashGoldEggActionResp.GoOn)
            SetShown("Button_Back", true);
        else
            StartRoutine(delayShowResult(pResp));
    }

    public Node getDragon()
    {
        // Loaded once and then reused, since the dragon is only hidden and moved between parents.
        Dragon ??= Resources.Load<Node>("prefabs/Battle/Effects/P_long01")!.Instantiate(Node);
        Dragon.SetActive(true);
        return Dragon;
    }

    public void DragonEat()
    {
        Dragon?.SetParent(Node.Need("DragonPos"));
        StartRoutine(ShowLoss());
    }

    public void OnClickBack(Node go) => onClickEnd(go);

    public void onClickEnd(Node go)
    {
        // Set up ahead of the guard below, so it applies even when no request is sent.
        this.GiveUpUnless(() => UIManager.Instance.Get(ResName.UIGainHint) is not null, () => SideGame.Leave(ResName.UIZaJinDan));
        // Once the outcome is known there is nothing left to cash in, so the server is not asked
        // to end the game.
        if (IsDragon || IsDecided)
            return;

        MgrAudio.Instance.PlayEffect(ResName.Audio_Button, SoundScene);
        Game.SendEnd();
    }

    public void getResult(Node go) => Game.SendEnd();

    public void setRewardTotal(long count)
    {
        // Two running counts would write to the same text in turn, so the earlier one is stopped
        // first.
        StopRoutine(_iENumJump);
        _iENumJump = StartRoutine(Global.PlayNumJump(count, Node.Need<Text>("money/Text")));
    }

    protected override void OnCreate()
    {
        UIEventTriggerListener.Get(Node.Need("Button_Back")).onClick = OnClickBack;
        Hammer = Node.Need("chuizi01");
        startHammerPos = Hammer.LocalPosition;
        SideGame.TakeSound(SoundScene, ResName.Audio_SmashGoldEgg_BGM);
        SetShown("Button_Back", true);
        showTips();
        InitGame();
        SetClearRate();
        SetShown("money", false);
        if (MgrGameData.Instance.IsInPowerGame)
            Node.Need<Image>("money/Image").Sprite = MgrSprite.Instance.GetSprite(ResName.UI_Power);
        setRank();
    }

    // The golden egg's panels are not handed to the update layer.
    protected override void OnStart()
    {
    }

    /// <summary>
    /// Gives back the music that OnCreate took over with TakeSound.
    /// </summary>
    protected override void OnDestroy() => SideGame.ReturnSound(ResName.Audio_SmashGoldEgg_BGM);

    private static string EggPath(int number) => $"dan_all/dan0{number}";

    private static IEnumerator delayShowResult(SmashGoldEggActionResp pResp)
    {
        // The 0.8 seconds outlast the egg's burst of 0.5, so the last prize is seen before the box
        // covers it.
        yield return Wait.Seconds(SecondsBeforeResult);
        // Offers the total of the whole game, not the prize of the last egg.
        OfferPrize(pResp.TotalMultiple);
    }

    private IEnumerator ShowLoss()
    {
        yield return null;
        Dragon?.SetActive(false);
        MgrAudio.Instance.PlayEffect(ResName.Audio_xiaoyouxi_gg, SoundScene);
        UIManager.Instance.Show(ResName.UIZaJinDan_Lose);
        // IsDecided stays true, so quitting from here on still sends nothing.
        IsDragon = false;
    }
}
