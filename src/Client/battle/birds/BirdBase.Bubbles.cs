/*
 * Hangs speech bubbles on the bird and keeps them in _listClear so that clearGuidObj can destroy
 * them together. The guide bubbles also raise the table's IsInGuide flag through setInGuidState,
 * while ShowNormalTips just adds a bubble. Both kinds are built by AddBubble, which can return
 * null, so callers check before they fill in texts. When the bird ends, clearBirdState removes the
 * bubbles and lowers the flag if this bird had raised it.
 */
using System.Collections;

namespace Flockshot.Client;

// Speech bubbles over the bird.
public sealed partial class BirdBase
{
    private const string BubbleTitle = "root/paopao/Text";
    private const string BubbleText = "root/paopao/Text1";
    private const string BubbleIcon = "root/paopao/Skill/icon";
    private const string BubbleState = "paopaoa_a";
    private const int FirstSuperBossSaying = 78;
    private const float BubbleRepeatSeconds = 8;
    private const float SecondsBeforePuzzled = 4;
    private const float SecondsPuzzled = 5;

    private static readonly string[] PuzzledTexts = ["     我是谁？", "     我在哪？", "  我要干什么？", " 一脸懵逼#_#"];

    private readonly List<Node> _listClear = [];
    /// <summary>
    /// Remembers that this bird raised the table's flag, so that a bird that never did leaves the
    /// flag alone when it ends.
    /// </summary>
    private bool _isInGuide_Bird;

    /// <summary>Adds a bubble to those that the bird has.</summary>
    public void ShowNormalTips(string text) => AddBubble(ResName.UIXinShou_7)?.Need<Text>(BubbleText).Value = text;

    public void AddSuperBossTips(int form)
    {
        // Earlier bubbles go even when no saying is found. Form 2, for example, reads row 78 + 2 =
        // 80.
        clearGuidObj();
        if (MgrCsvDict.Instance.GetVoById<Vobirdtips>(FirstSuperBossSaying + form) is { } saying)
            ShowNormalTips(saying.sText);
    }

    /// <summary>
    /// Shows the template with its own texts and icon; the freeze, blood and speed tips replace
    /// them.
    /// </summary>
    public void AddLockGuideTips() => AddSkillBubble();

    public void AddFreezeGuideTips() => AddSkillBubble("“冰冻”", "让我动弹不得╥﹏╥", MgrGameData.ePropType.E_ICE);

    public void AddBloodGuideTips() => AddSkillBubble("“狂暴”", "能打出双倍伤害", MgrGameData.ePropType.E_BLOODLUST);

    public void AddSpeedGuideTips() => AddSkillBubble("“加速”", "可使炮台攻速翻倍", MgrGameData.ePropType.E_TOPSPEED);

    /// <summary>A summoned bird soon wonders where it is, unless a guide is speaking.</summary>
    public void AddCallGuideTips()
    {
        if (BattleManager.Instance is not { IsInGuide: false } battle)
            return;
        // Raised before the wait begins, so a second bird summoned in the meantime finds the flag
        // set and stays silent.
        setInGuidState();
        StartRoutine(delayShowCallTips(battle));
    }

    /// <summary>Holds back the table's random sayings until this bird ends.</summary>
    public void setInGuidState()
    {
        _isInGuide_Bird = true;
        BattleManager.Instance?.IsInGuide = true;
    }

    public void clearGuidObj() => DestroyAll(_listClear);

    private static IEnumerator loopPaoPaoAnim(Animator? controller)
    {
        // Destroying the bubble ends the loop at its next wake-up; a bubble without an animator
        // never enters it.
        while (controller.IsAlive())
        {
            controller.Play(BubbleState, 0);
            controller.Apply();
            yield return Wait.Seconds(BubbleRepeatSeconds);
        }
    }

    private IEnumerator delayShowCallTips(BattleManager battle)
    {
        yield return Wait.Seconds(SecondsBeforePuzzled);
        clearGuidObj();
        ShowNormalTips(PuzzledTexts[Rng.Range(0, PuzzledTexts.Length)]);
        yield return Wait.Seconds(SecondsPuzzled);
        // Lowers the flag 9 seconds after the summons, though the bubble stays until the next
        // clearGuidObj. If the bird's routines are stopped earlier, this line is not reached and
        // clearBirdState lowers the flag instead.
        battle.IsInGuide = false;
    }

    private void AddSkillBubble(string title, string text, MgrGameData.ePropType prop)
    {
        if (AddSkillBubble() is not { } bubble)
            return;
        bubble.Need<Text>(BubbleTitle).Value = title;
        bubble.Need<Text>(BubbleText).Value = text;
        bubble.Need<Image>(BubbleIcon).Sprite = MgrSprite.Instance.GetPropSprite((uint)prop);
    }

    private Node? AddSkillBubble()
    {
        // Has to come before AddBubble, which puts the new bubble in the list that this call
        // destroys.
        clearGuidObj();
        var bubble = AddBubble(ResName.UIXinShou_5);
        StartRoutine(loopPaoPaoAnim(bubble?.GetInChildren<Animator>()));
        setInGuidState();
        return bubble;
    }

    private Node? AddBubble(ResName template)
    {
        if (_transCache.InstantiateRes(template) is not { } bubble)
            return null;
        // Placed at the collision box's node where there is one, otherwise at the bird itself.
        bubble.Position = (_box?.Node ?? _transCache).Position;
        _listClear.Add(bubble);
        return bubble;
    }
}
