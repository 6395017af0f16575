/*
 * Takes in special birds through AddAppearTip when they are made and watches them in OnFrame. A
 * living bird that becomes visible moves from mSpecialBird to mTempBird, and AppearTip starts the
 * StartTip routine, which builds the card, lets it play and removes it through HideGo. mBirdIDs
 * holds the kinds already taken in, and a kind in it is refused. The single instance sits on the
 * battle root, and the scene calls Clear when it ends.
 */
using System.Collections;

namespace Flockshot.Client;

/// <summary>Shows a card when a special bird comes into view, one for each kind until that kind's turn has passed.</summary>
public sealed class BirdAppearTip : Component
{
    private const string CardState = "UIGuai";
    private const float SecondsAfterCard = 5;

    private static BirdAppearTip? mBirdTip;

    // Created but not yet seen.
    private readonly List<BirdBase> mSpecialBird = [];
    /// <summary>
    /// Seen, and waiting for StartTip to build the card.
    /// </summary>
    private readonly Queue<BirdBase> mTempBird = [];
    private readonly Queue<Node> mGos = [];
    private readonly Queue<uint> mBirdIDs = [];
    private Routine? mTip;

    private int mHasCount => mSpecialBird.Count;

    /// <summary>
    /// Reuses the living instance, or else finds or adds one on the battle root; null if there is
    /// no table either.
    /// </summary>
    public static BirdAppearTip? Get() => mBirdTip = mBirdTip.OrNull() ?? BattleManager.Instance?.Node.GetOrAdd<BirdAppearTip>();

    public static void AddAppearTip(BirdBase bird)
    {
        // The birds that IsJGBird accepts share one entry, so while one of them is queued the
        // others get no card.
        var kind = BirdUnit.IsJGBird(bird.ID) ? BirdTypes.Circle : bird.ID;
        if (Get() is not { } tips || !BirdUnit.IsSpecialBird(bird.ID) || tips.mBirdIDs.Contains(kind))
            return;
        tips.mBirdIDs.Enqueue(kind);
        if (!tips.mSpecialBird.Contains(bird))
            tips.mSpecialBird.Add(bird);
    }

    /// <summary>
    /// Reads the field instead of calling Get, so that removing a bird does not create the
    /// component. A bird already moved to mTempBird is not affected.
    /// </summary>
    public static void RemoveAppearTip(BirdBase bird) => mBirdTip.OrNull()?.mSpecialBird.Remove(bird);

    public static void Clear()
    {
        if (mBirdTip is not { } tips)
            return;
        tips.mSpecialBird.Clear();
        tips.mTempBird.Clear();
        tips.mGos.Clear();
        tips.StopAllRoutines();
        // The next Get has to look on the table that exists then.
        mBirdTip = null;
    }

    /// <summary>
    /// The line of text on the card; a type without an entry, such as 501, leaves it blank.
    /// </summary>
    public static string getBirdDesc(uint type) => type switch
    {
        521 => "钻石王老五",
        551 => "小伙伴一起走",
        552 => "boom",
        553 => "boom boom boom",
        554 => "我们心连心",
        555 => "无敌钻头",
        556 => "变形",
        _ => "",
    };

    public static string GetTipTextContent(uint type) => type switch
    {
        >= 161 and <= 168 => "惊弓之鸟",
        501 => "鸟券怪",
        511 => "靶场券怪",
        512 => "金蛋怪",
        513 => "翻翻怪",
        514 => "宝箱怪",
        521 => "钻石怪",
        551 => "同类炸弹怪",
        552 => "区域炸弹怪",
        553 => "全屏炸弹怪",
        602 => "白银宝箱怪",
        603 => "黄金宝箱怪",
        701 => "招财金猪",
        _ => "",
    };

    /// <summary>Whether the card also shows the ordinary bird that this type wears.</summary>
    public static bool DoubleSprite(uint type) => BirdUnit.IsJGBird(type) || type == BirdTypes.SameKindBomb;

    /// <summary>Null for a skin that has no catalogue picture.</summary>
    public static Sprite? GetDoubleSprite(BirdBase bird) =>
        ResNames.TryFind($"Icon_Bird_{bird.SkinId}", out var icon) ? MgrSprite.Instance.GetSprite(icon) : null;

    /// <summary>Starts the next card in place of the one that shows.</summary>
    public void AppearTip()
    {
        // mTip stays set after a routine has ended; HideGo then finds no card and changes nothing.
        // A routine stopped midway never reaches its own HideGo, so the card is removed here.
        if (mTip is not null)
        {
            StopRoutine(mTip);
            HideGo();
        }

        mTip = StartRoutine(StartTip());
    }

    public void HideGo()
    {
        if (!mGos.TryDequeue(out var card))
            return;
        // Each card that goes takes the oldest kind out of the queue, which lets that kind be
        // announced again.
        mBirdIDs.TryDequeue(out _);
        card.DestroyNow();
    }

    // A bird that moves up into a freed place waits for the next frame.
    protected override void OnFrame()
    {
        for (var i = 0; i < mHasCount; i++)
        {
            // Birds that are dead or out of view stay in the list; RemoveAppearTip takes them out.
            // With A, B and C all in view, this pass takes A and C, and the next frame takes B.
            if (mSpecialBird[i].OrNull() is not { IsDied: false, IsVisible: true } bird)
                continue;
            mTempBird.Enqueue(bird);
            mSpecialBird.RemoveAt(i);
            AppearTip();
        }
    }

    private static void ShowPictures(Node card, BirdBase bird)
    {
        // Null for a type that wears no other bird, and also when the skin has no picture; the
        // second image is hidden in both cases.
        var worn = DoubleSprite(bird.ID) ? GetDoubleSprite(bird) : null;
        var second = card.Need<Image>("Obj/img_icon/Image");
        second.Node.SetActive(worn is not null);
        second.Sprite = worn;
        card.Need<Image>("Obj/img_icon").Sprite = MgrSprite.Instance.GetBirdSprite(bird.ID);

        // The treasure birds have no name picture for the card, and borrow that of the prize panels.
        var name = card.Need<Image>("Obj/Image/Image");
        name.Sprite = MgrSprite.Instance.GetSpecialBirdNameSprite(bird.ID) ?? MgrSprite.Instance.GetSprite($"BirdName_{bird.ID}");
        name.Enabled = name.Sprite is not null;
    }

    private IEnumerator StartTip()
    {
        // The bird leaves the queue before the card is loaded, so a failed load skips it and does
        // not block the next one.
        if (!mTempBird.TryDequeue(out var bird) || Node.InstantiateRes(ResName.UIGuai) is not { } card)
            yield break;
        card.AnchoredPosition = card.SizeDelta = Vector2.Zero;
        mGos.Enqueue(card);
        card.Need<Text>("Obj/txt").Value = getBirdDesc(bird.ID);
        if (BirdTypes.IsSideGameBird(bird.ID))
            BattleManager.Instance?.ShowBossComing(MgrBirds.Instance.GetBirdRate(bird.ID), bird.ID);
        ShowPictures(card, bird);

        var animator = card.Need<Animator>("Obj");
        animator.Play(CardState, 0);
        // Ends when the animation has run once or the animator has left the state. The five
        // seconds come on top: a two-second animation keeps the card for about seven.
        while (animator is { State: CardState, NormalizedTime: < 1 })
            yield return null;
        yield return Wait.Seconds(SecondsAfterCard);
        HideGo();
    }
}
