namespace Flockshot.Client;

// The counts of the player's props. None of this raises the refresh event.
public sealed partial class MgrGameData
{
    private UserBagPropListAck _bagProps = new();
    private PropsManager? _propsManager;

    public UserBagPropListAck BagProps { get => _bagProps; set => _bagProps = value; }

    public PropsManager PropsManager { get => _propsManager ??= new PropsManager(); set => _propsManager = value; }

    private OrderedDictionary<uint, PropInfo> OwnedProps => PropsManager.UserPropsInfo;

    public void SetBackPack() => _bagProps.setProp();

    /// <summary>The count of exactly this id.</summary>
    public uint GetPropCount(uint id) => OwnedProps.TryGetValue(id, out var prop) ? prop.PropCount : 0;

    /// <summary>The count of a kind, with that of its bound form if <paramref name="addBang"/> is set.</summary>
    public uint GetPropCount(ePropType eType, bool addBang)
    {
        var id = (uint)eType;
        return addBang && PropIDHelper.BoundOf(id) != id ? CountWithTwin(id) : GetPropCount(id);
    }

    /// <summary>Adds props, or consumes them, the bound form first. Gives the new count of the prop together with its twin.</summary>
    public uint PropCountAdd(uint propId, int count)
    {
        if (count > 0)
            RefreshPropCount(propId, AsCount((long)GetPropCount(propId) + count));
        else
            Consume(propId, -(long)count);
        return CountWithTwin(propId);
    }

    public void RefreshPropCount(uint propId, uint count)
    {
        var isBullet = (ePropType)PropIDHelper.PlainOf(propId) is >= ePropType.E_Green_Bullet and <= ePropType.E_Colour_Bullet;
        if (isBullet && count != 0 && IsInGame && !IsInAreana)
            TableOverlay?.DropHunShiProp();
        StorePropCount(propId, count);
    }

    /// <summary>Takes the counts that the bag list gives. Props that it leaves out keep theirs.</summary>
    public void RefreshPropInfo(UserBagPropListAck? pAck)
    {
        foreach (var (id, count) in PropPairs.Of(pAck?.Props))
            StorePropCount(id, count);
    }

    public void ThePropToFirst(uint propid) => PropsManager.PropToFirst(propid);

    /// <summary>The length of a rented weapon as a label; empty for any other prop.</summary>
    public string GetPropLimitTime(long nPropId) =>
        PropIDHelper.CountsDays(nPropId) ? $"{PropIDHelper.Parse((uint)nPropId).day}天"
        : PropIDHelper.CountsHours(nPropId) ? $"{PropIDHelper.Parse((uint)nPropId).hour}小时"
        : "";

    private uint CountWithTwin(uint propId) =>
        AsCount((long)GetPropCount(propId) + (PropIDHelper.TwinOf(propId) is { } twin ? GetPropCount(twin) : 0));

    /// <summary>Saturates as <see cref="uint.CreateSaturating{TOther}"/> does, whose generic code the hall's first frame compiled.</summary>
    private static uint AsCount(long count) => (uint)Math.Clamp(count, 0, uint.MaxValue);

    private void StorePropCount(uint propId, uint count)
    {
        if (OwnedProps.TryGetValue(propId, out var prop))
            prop.PropCount = count;
        else
            OwnedProps.Add(propId, new PropInfo { PropID = propId, PropCount = count });
    }

    private void Consume(uint propId, long amount)
    {
        var (bound, plain) = (PropIDHelper.BoundOf(propId), PropIDHelper.PlainOf(propId));
        var unpaid = Take(bound, amount);
        if (plain != bound && OwnedProps.ContainsKey(plain) && Take(plain, unpaid) > 0)
            Log.Error("出问题了，物品不够");
    }

    /// <summary>Takes as much as the entry holds and gives what is still owed.</summary>
    private long Take(uint propId, long amount)
    {
        if (!OwnedProps.TryGetValue(propId, out var prop))
            return amount;

        var taken = (uint)Math.Min(prop.PropCount, amount);
        prop.PropCount -= taken;
        return amount - taken;
    }
}
