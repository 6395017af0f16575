/*
 * Plans a shower of coins or eggs, then works the plan off frame by frame. Get hands out a pooled
 * generator, whose StartGenerate fills mGoldObjs with timed plans; OnFrame turns those due into
 * nodes in mGoldGos and passes that list to the battle's CatchBird effects for the flight to the
 * cannon. Times are milliseconds since mLastTime. A run goes on until Recycle stops it and returns
 * the generator to the static idle list.
 */
namespace Flockshot.Client;

/// <summary>The slow coin shower of the circle birds: a coin each second, and then all of them fly to the cannon.</summary>
public sealed class GenerateGold : Component
{
    private const float mInitDelay = 350;
    private const float MillisecondsBetweenCoins = 1000;
    private const float MillisecondsBeforeFlight = 3000;
    private const float LargestCoin = 1.5f;

    private static readonly List<GenerateGold> mActives = [];
    private static readonly List<GenerateGold> mInactives = [];
    private static Node? mParent;

    public Vector2 mGoldSize = CoinShower.CoinSize;

    private readonly List<GoldObject> mGoldObjs = [];
    private readonly List<Node> mGoldGos = [];
    private bool mStartGenerateGold;
    private bool mMove;
    private bool mShowFont;
    private float mTotalDelay;
    private long mLastTime;
    private uint mUserID;
    private long mChip;
    private CannonBase? pCannon;
    private Vector3 mLocalPos;

    public static GenerateGold Get()
    {
        if (mInactives is [var generator, ..])
        {
            mInactives.RemoveAt(0);
        }
        else
        {
            mParent = mParent.OrNull() ?? new Node("GenerateGoldList");
            generator = new Node("GenerateGold", mParent).Add<GenerateGold>();
        }

        mActives.Add(generator);
        return generator;
    }

    /// <summary>Their nodes go with the battle scene.</summary>
    public static void DestroyAll()
    {
        foreach (var generator in mActives.Concat(mInactives))
            generator.OrNull()?.Destroy();
        mActives.Clear();
        mInactives.Clear();
        mParent = null;
    }

    public void Recycle()
    {
        // Only a generator still in mActives joins the idle list, so a second call cannot enter it
        // twice and let Get hand it to two showers.
        if (mActives.Remove(this))
            mInactives.Add(this);
        mStartGenerateGold = false;
    }

    /// <param name="bIsCoin">Coins rather than eggs.</param>
    public void StartGenerate(uint userID, long chip, bool bIsCoin, BirdBase? birdBase, bool isonlinereward, bool isSaveMoney)
    {
        (mShowFont, mUserID, mChip) = (false, userID, chip);
        // Recycle leaves both lists as they were, so a reused generator must drop its former coins
        // here.
        mGoldObjs.Clear();
        mGoldGos.Clear();
        var grid = GetNum(birdBase);
        // Feeds an integer division below: 15 coins give 11 / 12 = 0 and a spread of 50, while 16
        // give 12 / 12 = 1 and 225.
        var count = grid[0] * grid[1];
        pCannon = Battle.CannonOf(userID);
        var parent = pCannon?.TransEffect;
        mLocalPos = GetGlodPos(parent, birdBase, isonlinereward);
        // Flight is due 350 + 3000 = 3350 ms after the start, however many coins are planned.
        mTotalDelay = mInitDelay + MillisecondsBeforeFlight;

        // Narrow up to fifteen coins, and wide from sixteen.
        var spread = (count - 4) / 12 * 175 + 50;
        for (var i = 0; i < count; i++)
        {
            var scale = new Vector3(Rng.Range(1, LargestCoin));
            // Delays rise with the index: 350, 1350, 2350 and so on; a lone coin would wait until
            // 1350.
            var delay = mInitDelay + MillisecondsBetweenCoins * (count == 1 ? 1 : i);
            mGoldObjs.Add(new GoldObject(delay, CoinShower.Scatter(mLocalPos, spread), scale, isSaveMoney, bIsCoin) { parent = parent });
        }

        (mLastTime, mStartGenerateGold, mMove) = (BattleClock.Now, true, true);
    }

    /// <summary>Coins to a row, and rows.</summary>
    public int[] GetNum(BirdBase? bird) => CoinShower.CountFor(bird);

    public Vector3 GetGlodPos(Node? parent, BirdBase? bird, bool isonlinereward) =>
        parent is null ? CoinShower.DefaultPlace : CoinShower.StartIn(parent, bird, isonlinereward);

    public Node? CreateGold(GoldObject plan)
    {
        var coin = GetGlodEffects(mUserID, mChip, plan.bIdCoin);
        if (coin is not null)
            CoinShower.Lay(coin, plan.parent, plan.localPosition, plan.localScale);
        return coin;
    }

    public Node? GetGlodEffects(uint user_id, long chip, bool bIsCoin) =>
        CoinShower.Take(bIsCoin ? CatchBirdEffects.UIGoldEffect : CatchBirdEffects.UIgoldegg03);

    protected override void OnFrame()
    {
        if (!mStartGenerateGold || Battle.Root?.CatchBird is not { } effects)
            return;

        float elapsed = BattleClock.Now - mLastTime;
        if (elapsed < mInitDelay)
            return;

        pCannon = Battle.CannonOf(mUserID);
        if (pCannon is null)
        {
            // Without a cannon there is nowhere to fly, so past 3350 ms the coins are given up for
            // removal; the call repeats each frame until Recycle ends the run.
            if (elapsed > mTotalDelay)
                effects.RemoveGoldEfefect(mGoldGos, false, this);
            return;
        }

        CreateDueCoins(elapsed, pCannon.TransEffect);
        if (!mShowFont)
            effects.ShedGoldEffects(pCannon.TransEffect, mLocalPos, mChip);
        mShowFont = true;
        // mMove lets the flight start once, though elapsed stays past the limit in later frames.
        if (elapsed > mTotalDelay && mMove)
        {
            mMove = false;
            effects.MoveToPlayer(pCannon.Node, mGoldGos, false, this, false);
            MgrAudio.Instance.PlayEffect(ResName.Audio_Add_Gold);
        }
    }

    private void CreateDueCoins(float elapsed, Node effectNode)
    {
        // Delays rise along the list, so checking its front is enough. After a long frame that
        // ends at 1400 ms, the coins for 350 and 1350 both appear.
        while (mGoldObjs is [var plan, ..] && elapsed > plan.delay)
        {
            mGoldObjs.RemoveAt(0);
            // Still null when the player had no cannon at the start.
            plan.parent ??= effectNode;
            if (CreateGold(plan) is { } coin)
                mGoldGos.Add(coin);
        }
    }

    /// <summary>A planned coin; its delay is in milliseconds from the start.</summary>
    public sealed record GoldObject(float delay, Vector3 localPosition, Vector3 localScale, bool SaveMoney, bool bIdCoin)
    {
        public Node? parent { get; set; }
    }
}
