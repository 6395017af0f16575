namespace Flockshot.Client;

// Claiming several mails for one popup, which the update layer may do: it sets IsAllGet, fills pGiftList, calls setReward and then
// addReward for each mail, and claims the first.
public sealed partial class MgrMail
{
    public bool IsAllGet { get; set; }

    public List<Present> pGiftList { get; } = [];

    /// <summary>The running sum.</summary>
    public Reward _sendRewad { get; private set; } = new();

    public void setReward() => _sendRewad = new Reward();

    public void addReward(Reward r)
    {
        var sum = _sendRewad;
        sum.Chip = Add(sum.Chip, r.Chip);
        sum.Coin = Add(sum.Coin, r.Coin);
        sum.Power = Add(sum.Power, r.Power);
        sum.TargetRange = Add(sum.TargetRange, r.TargetRange);
        sum.Diamond += r.Diamond;
        sum.Coupon += r.Coupon;
        sum.Silver += r.Silver;
        sum.Auto_Shot += r.Auto_Shot;
        if (r.Weapon is { Length: > 0 })
            sum.Weapon = [.. sum.Weapon ?? [], .. r.Weapon];
        if (r.Props is { Length: > 0 })
        {
            var pairs = PropPairs.Of(sum.Props).Concat(PropPairs.Of(r.Props));
            sum.Props = [.. pairs.GroupBy(pair => pair.Id, (id, same) => new[] { id, (uint)same.Sum(pair => pair.Count) })];
        }
    }

    // An amount that was not sent is negative.
    private static long Add(long sum, long amount) => amount > 0 ? Math.Max(sum, 0) + amount : sum;

    private void ContinueClaimAll(Present? claimed)
    {
        pGiftList.RemoveAll(mail => mail == claimed);
        if (pGiftList is [var next, ..])
            GetGift(next);
        else
            ShowGain(_sendRewad, mailsLeft: 0);
    }
}
