namespace Flockshot.Client;

/// <summary>Which VIP levels still have a gift to claim, and the claim of one.</summary>
public sealed partial class VIPRecord : ISingleton<VIPRecord>
{
    private const char BothLeft = '0';
    private const char AllClaimed = '1';
    private const char MonthCardGiftLeft = '2';
    private const char VipGiftLeft = '3';
    private const int VipGiftIndex = 1;
    private const int MonthCardGiftIndex = 2;

    // One claim state for each level, from level 1, and the account that it belongs to.
    private char[]? _records;
    private uint _recordsOwner;

    private int vipLevel;
    private int giftIndex;

    /// <summary>Runs after each record that arrives away from a table.</summary>
    public Action? OnComplete { get; set; }

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIManager Panels => UIManager.Instance;

    /// <summary>The record of whoever is signed in now; another account's is none.</summary>
    private char[]? Records => _recordsOwner == Profile.UserId ? _records : null;

    public void Init()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_VIP_RECEIVE_RECORD, OnReceiveRecord);
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_VIP_RECEIVE, OnReceive);
        MgrNetWork.Instance.SendJson(new ReceiveVIPRecordReq());
    }

    /// <summary>Takes the claim reply back from a window that had it.</summary>
    public void ListenForClaims() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_VIP_RECEIVE, OnReceive);

    /// <summary>Sends the claim; the caller has checked that it may be made.</summary>
    public void ReqReceiveGift(int vipLevel, int giftIndex)
    {
        (this.vipLevel, this.giftIndex) = (vipLevel, giftIndex);
        MgrNetWork.Instance.SendJson(new ReceiveVIPRewardReq { VIPLevel = vipLevel, index = giftIndex });
    }

    public bool HaveUnreceived() => GetUnreceivedVIPLevel() > 0;

    /// <summary>Both gifts of the level are still to be claimed.</summary>
    public bool CanReceive(int vipLevel) => StateOf(vipLevel) == BothLeft;

    public bool CanReceive(int vipLevel, int idx) => StateOf(vipLevel) switch
    {
        BothLeft => true,
        MonthCardGiftLeft => idx != VipGiftIndex,
        VipGiftLeft => idx != MonthCardGiftIndex,
        _ => false,
    };

    /// <summary>The first level with something left, or -1.</summary>
    /// <remarks>A loop: the framework's searches over chars are missing from the precompiled code, and the VIP window's first
    /// opening compiled them.</remarks>
    public int GetUnreceivedVIPLevel()
    {
        if (Records is not { } records)
            return -1;

        for (var level = 1; level <= records.Length; level++)
        {
            if (records[level - 1] != AllClaimed)
                return level;
        }

        return -1;
    }

    public void ShowVipGift(VipConfigInfo row) =>
        Panels.ShowGainHint(row.VipGift?.Props ?? [], false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);

    public void ShowMonthCardGift(VipConfigInfo row)
    {
        var layout = new GainOkButtonStrategy();
        layout.AddButtonListener(HnitButtonType.OK, _ => ShowVipGift(row));
        Panels.ShowGainHint(row.MonthCardGift, false, layout, UIManager.PropTrait.Blue);
    }

    public Prop? GetWeaponReward(uint weaponId) => weaponId == 0 ? null : new Prop { ID = weaponId, Count = 1 };

    private char? StateOf(int level) => Records is { } records && level >= 1 && level <= records.Length ? records[level - 1] : null;

    private void OnReceiveRecord(Net.stRecv frame)
    {
        if (frame.TryDecode(out ReceiveVIPRecordAck? reply) && !string.IsNullOrEmpty(reply.record))
            (_records, _recordsOwner) = (StatesOf(reply.record), Profile.UserId);
        if (!Profile.IsInGame)
            OnComplete?.Invoke();
        (Panels.Get(ResName.UIAristocraticPrivilege) as IVipPrivilegePanel)?.UpdateVipContent(0);
    }

    /// <summary>The record's states without its brackets and commas.</summary>
    /// <remarks>In loops: the framework's query over chars and the empty array of chars are missing from the precompiled code, and
    /// the hall's first frames compiled them, as the record comes in there.</remarks>
    private static char[] StatesOf(string record)
    {
        var count = 0;
        foreach (var state in record)
        {
            if (IsState(state))
                count++;
        }

        var states = new char[count];
        count = 0;
        foreach (var state in record)
        {
            if (IsState(state))
                states[count++] = state;
        }

        return states;

        static bool IsState(char character) => character is not ('[' or ']' or ',');
    }

    /// <summary>
    /// What both VIP windows do first with a claim's reply: an error goes to the message box; a grant goes into the profile and the
    /// lobby's balances. Gives the reply, or null.
    /// </summary>
    internal static ReceiveVIPRewardAck? TakeClaim(Net.stRecv frame)
    {
        if (frame.IsError)
        {
            Panels.HintShow(frame.Error?.Desc ?? "");
            return null;
        }

        if (frame.Decode<ReceiveVIPRewardAck>() is not { } reply)
            return null;

        Profile.RefreshDataWithReward(reply.reward);
        if (!Profile.IsInGame)
        {
            Panels.Show(ResName.UIHallModeSel);
            MgrHallModeSel.Instance.InitBalances();
            UIHallModeSel.Live?.CheckVIPReward();
        }

        return reply;
    }

    /// <summary>The configuration row of a level, or null.</summary>
    internal static VipConfigInfo? RowOf(int level) => Profile.ConfigInfo?.CurVipConfigInfo?.ElementAtOrDefault(level - 1);

    private void OnReceive(Net.stRecv frame)
    {
        if (TakeClaim(frame) is not { } reply)
            return;

        var row = RowOf(vipLevel);

        if (giftIndex == VipGiftIndex && row is not null)
        {
            ShowVipGift(row);
        }
        else if (giftIndex == MonthCardGiftIndex)
        {
            if (row is not null)
                Panels.ShowGainHint(row.MonthCardGift, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);
            if (reply.reward?.Weapon is [var weapon, ..] && Profile.GameInfo is { } info)
            {
                info.EquipWeaponId = weapon;
                MgrShop.Instance.EquippedWeapon(weapon);
            }

            MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG, RefreshWeaponShop);
            MgrNetWork.Instance.SendJson(new ConfigReq { Which = ["weaponshop"] });
        }

        // The states change with the next record, which is asked for at once so that a claimed gift does not stay claimable.
        MgrNetWork.Instance.SendJson(new ReceiveVIPRecordReq());
    }

    /// <summary>A reply without the section leaves the cached cannons as they are.</summary>
    private void RefreshWeaponShop(Net.stRecv frame)
    {
        if (frame.Decode<ConfigAck>() is { WeaponShopConfigInfo: { } weapons } && Profile.ConfigInfo is { } cache)
            cache.WeaponShopConfigInfo = weapons;
    }
}

public sealed class ReceiveVIPRecordReq() : RequestModel(CmdDefine.MSG_SYS_VIP_RECEIVE_RECORD);

public sealed class ReceiveVIPRecordAck() : ResponseModel(CmdDefine.MSG_SYS_VIP_RECEIVE_RECORD)
{
    /// <summary>The states, plain ("021") or as a list ("[0,2,1]").</summary>
    public string? record;
}

/// <summary>Claims a VIP level's gift: 1 the VIP gift, 2 the month-card gift, 0 both.</summary>
public sealed class ReceiveVIPRewardReq() : RequestModel(CmdDefine.MSG_SYS_VIP_RECEIVE)
{
    [Json("idx")] public int VIPLevel { get; set; }

    public int index;
}

public sealed class ReceiveVIPRewardAck() : ResponseModel(CmdDefine.MSG_SYS_VIP_RECEIVE)
{
    public Reward? reward;

    /// <summary>A granted exclusive cannon.</summary>
    [Json("weapon")] public uint WeaponID { get; set; }
}
