namespace Flockshot.Client;

/// <summary>What the lobby and the room lists share in picking a room.</summary>
public static class RoomChoice
{
    public static bool ArePowerRoomsOpen => Profile.Player.RelaxMaxCannonRate >= MgrGameData.RelaxRateForPowerRooms;

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>The highest relax room that the player may enter, or else the first.</summary>
    public static int BestRelaxRoom() => Highest(RoomTypes.LastRelax, RoomTypes.FirstRelax) ?? RoomTypes.FirstRelax;

    public static int? BestPowerRoom() => Highest(RoomTypes.LastPower, RoomTypes.FirstPower);

    /// <summary>Enters a room as if it were the one last played, so that the entry's own fallback applies.</summary>
    public static void QuickPlay(int type)
    {
        Preferences.SetInt(EnterBattleControl.LastRoomTypeKey, type);
        EnterBattleControl.Instance.Enter(null);
    }

    /// <summary>Says what opens the power rooms, and leads to the pack that does.</summary>
    public static void OfferPowerRoomPack()
    {
        var pack = Profile.GetGiftShopInfo(UIGiftShop.eGiftSkip.UPGRADE_BATTLEFIELD);
        UIManager.Instance.HintShow(StrExt.Format("5000炮倍解锁此玩法，是否购买{0}礼包？", pack?.Name ?? ""), UIHint.PromptType.ONE, () =>
        {
            if (pack is null)
                UIManager.Instance.Show(ResName.UIGiftShop);
            else
                UIGiftShop.ShowPack(pack);
        });
    }

    private static int? Highest(int last, int first)
    {
        for (var type = last; type >= first; type--)
        {
            if (Profile.IsOkEnterRoom(type, RoomTypes.IsRelax(type), RoomTypes.IsPower(type), bShowTips: false))
                return type;
        }

        return null;
    }
}
