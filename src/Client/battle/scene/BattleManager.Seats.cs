/*
 * Seats are scene nodes, and the cannon component mounted on a node is the only record of who sits
 * there, so lookups by user or shown seat walk the nodes. CreatePlayer caps the board's values,
 * enters the player's record, hides the empty-seat marker and then mounts an own or another
 * player's cannon through Mount. ShowWaitToJoin with true takes that cannon away again. Two seat
 * numberings run side by side: a player record's SeatID and a cannon's RealSeatID are the
 * server's, while a cannon's SeatID and the node paths follow the shown seat.
 */
namespace Flockshot.Client;

// The four seats. The server's seat numbers are turned into shown ones, so that the own seat is always in the lower row.
public sealed partial class BattleManager
{
    private const float HalfTurn = 180;
    private const long Unchanged = -1;

    private static readonly string[] SeatPaths = ["Cannon_Pos/Pos_1", "Cannon_Pos/Pos_2", "Cannon_Pos/Pos_3", "Cannon_Pos/Pos_4"];

    private static readonly MgrGameData.ePropType[] PropsOnButtons =
    [
        MgrGameData.ePropType.E_Green_Bullet, MgrGameData.ePropType.E_Blue_Bullet, MgrGameData.ePropType.E_Purple_Bullet,
        MgrGameData.ePropType.E_Colour_Bullet, MgrGameData.ePropType.E_ICE, MgrGameData.ePropType.E_LOCK, MgrGameData.ePropType.E_PORTAL,
        MgrGameData.ePropType.E_BLOODLUST, MgrGameData.ePropType.E_TOPSPEED, MgrGameData.ePropType.E_CALLBOSS,
    ];

    /// <summary>
    /// Mount sets this for a SelfCannon and keeps the former value when it mounts another player's
    /// cannon.
    /// </summary>
    private SelfCannon? _pCannon;

    /// <summary>The own cannon, once the table is built.</summary>
    public SelfCannon? CurCannon => _pCannon.OrNull();

    public List<Node> GetAllCannonPos() => [.. SeatPaths.Select(_transCache.Need)];

    /// <summary>
    /// Takes a shown seat from 0 to 3 and throws outside that range; Mount passes its number
    /// through SeatOrLast first.
    /// </summary>
    public Node GetCannonPos(int seatID) => _transCache.Need(SeatPaths[seatID]);

    public CannonBase? GetCannonBase(uint userId) => FindCannon(userId, static (cannon, user) => cannon.UserID == user);

    public CannonBase? GetCannonBaseBySeatID(int seatId) => FindCannon(seatId, static (cannon, seat) => cannon.SeatID == seat);

    /// <summary>
    /// Expects the shown seat, whatever the parameter's name says; CreatePlayer converts before
    /// calling. The nodes are numbered from 1, so shown seat 0 switches node 1.
    /// </summary>
    public void ShowCannonUI(int nRealSeatID, bool bShow) =>
        _transCache.Need($"Cannon_Pos/{GlobalDefine.NODE_BATTLE_CANNON_UI}/{SeatOrLast(nRealSeatID) + 1}").SetActive(bShow);

    /// <summary>Builds the seat of one player of the snapshot or of a sit-down notice.</summary>
    public void CreatePlayer(BoardInfo board)
    {
        var room = Profile.GetCurrentRoomListInfo();
        // Without room data the caps do not bind. With a LevelMax of 10, a board level of 12
        // becomes 10 and a level of 7 stays.
        var level = (int)Math.Min(board.Level, room?.LevelMax ?? int.MaxValue);
        var multiple = Math.Min(board.Multiple, room?.BarrelMax1 ?? long.MaxValue);
        var player = EnterPlayer(board, level, multiple);
        // Must follow EnterPlayer, because the marker's seat is read from the player's record and
        // a newcomer has none before that.
        ShowWaitToJoin(board.UserId, false);
        if (Profile.IsInAreana)
            MgrArena.Overlay?.RefreshInfo(player.SeatID, board.Score, board.CPBullet);

        var isSelf = Profile.IsSelf(board.UserId);
        var seat = isSelf ? Profile.CurSeatID : player.SeatID;
        ShowCannonUI(Profile.GetShowSeatID(seat), true);
        if (isSelf)
            CreateOwnCannon(board, seat, level, multiple, room);
        else
            CreateOtherCannon(board, player, level, multiple);
    }

    /// <summary>Shows or hides the marker of an empty seat; showing it also takes the player's cannon away.</summary>
    public void ShowWaitToJoin(uint nUserId, bool show)
    {
        // Hiding works without a cannon, as CreatePlayer needs before it mounts one. Showing
        // without a cannon does nothing, so a repeated call for a player already gone is harmless
        // to the marker.
        var cannon = GetCannonBase(nUserId);
        if (show && cannon is null)
            return;
        if (Data.DictCurPlayerInfos.TryGetValue(nUserId, out var player))
            ShowWaitingMarker(player, show);
        if (!show)
            return;
        cannon?.ClearAll();

        // It lasts out the frame, so that the cannon panel can still clear its seat.
        cannon?.Destroy();
    }

    /// <summary>Books the own player's prop counts, given as pairs of id and count.</summary>
    public void RefreshPropsNum(uint nUserID, uint[][]? Props)
    {
        if (!Profile.IsSelf(nUserID) || Props is null || UiCombat is not { } overlay)
            return;
        foreach (var (id, count) in PropPairs.Of(Props))
            Profile.RefreshPropCount(id, count);
        foreach (var pair in PropNumManager.Instance.GetPropNoBind(Props))
            overlay.RefreshPropsUI((MgrGameData.ePropType)pair[0], pair[1]);
    }

    /// <summary>
    /// Redraws the buttons from the counts booked in the profile, so it needs no message from the
    /// server.
    /// </summary>
    public void RefreshPropsInfo()
    {
        foreach (var prop in PropsOnButtons)
            UiCombat?.RefreshPropsUI(prop, Profile.GetPropCount(prop, true));
    }

    public void RefreshCoinNum(int nSeatID, long gold, long diamond, long coupon, long coin, long power) =>
        UiCombat?.RefreshCoinInfo(nSeatID, gold, diamond, coupon, coin, power);

    /// <summary>
    /// Seats 0, 1 and 2 stay as they are; 3 and anything out of range, such as -1, give 3.
    /// </summary>
    private static int SeatOrLast(int shownSeat) => shownSeat is >= 0 and < 3 ? shownSeat : SeatPaths.Length - 1;

    private static PlayerInfo EnterPlayer(BoardInfo board, int level, long multiple)
    {
        // A record that already exists keeps its level, rate, score and bullets; only the VIP and
        // weapon levels are taken from the board again.
        if (!Data.DictCurPlayerInfos.TryGetValue(board.UserId, out var player))
        {
            Data.DictCurPlayerInfos[board.UserId] = player = new PlayerInfo
            {
                UserID = board.UserId,
                CannonLevel = level,
                CannonRate = multiple,
                Score = board.Score,
                Bullet = board.CPBullet,
                Autograph = board.AutoGraph,
            };
        }

        (player.VipLevel, player.WeaponLevel) = (board.VipLevel, board.WeaponLevel);
        // -1 marks a record without a seat; a seat already entered is kept.
        if (player.SeatID == -1)
            player.SeatID = board.SeatID;
        return player;
    }

    private void ShowWaitingMarker(PlayerInfo player, bool show)
    {
        // At an arena table the overlay marks the empty seats, and the table's own marks stay off.
        if (Profile.IsInAreana)
            MgrArena.Overlay?.ShowWaitJoinUI(player.SeatID, show);
        UiCombat?.ShowWaitJoinUI(player.SeatID, show && !Profile.IsInAreana, Profile.IsSelf(player.UserID));
    }

    /// <summary>
    /// The wanted value is passed on to the test, so the callers' lambdas can be static and capture
    /// nothing. Gives null when no seat fits.
    /// </summary>
    private CannonBase? FindCannon<T>(T wanted, Func<CannonBase, T, bool> fits)
    {
        foreach (var path in SeatPaths)
        {
            if (_transCache.OrNull()?.Find<CannonBase>(path) is { } cannon && fits(cannon, wanted))
                return cannon;
        }

        return null;
    }

    private T Mount<T>(BoardInfo board, int seat) where T : CannonBase, new()
    {
        var shownSeat = Profile.GetShowSeatID(seat);
        var place = GetCannonPos(SeatOrLast(shownSeat));

        // The seat's last player may have left in this very frame.
        place.Get<CannonBase>()?.DestroyNow();
        var cannon = place.Add<T>();
        _pCannon = cannon as SelfCannon ?? _pCannon;
        cannon.WeaponLevel = board.WeaponLevel;
        // The ids are set after this call, so GetCannonBase cannot find the player by this cannon
        // any earlier.
        cannon.AddCannon(board.WeaponId, 1, false);
        (cannon.RealSeatID, cannon.SeatID, cannon.UserID) = (seat, shownSeat, board.UserId);
        return cannon;
    }

    private void CreateOwnCannon(BoardInfo board, int seat, int level, long multiple, RoomListInfo? room)
    {
        Profile.CurrentCannonRate = multiple;
        var cannon = Mount<SelfCannon>(board, seat);
        // The room's limits are in place before SwitchToLevel runs; without room data the cannon
        // keeps its own.
        if (room is not null)
            (cannon.RoomMaxRate, cannon.RoomMinRate) = (room.BarrelMax1, room.BarrelMin1);
        cannon.SwitchToLevel(level, multiple);
        Profile.CurrentCannonLv = level;
        // ShootBullet turns every shot away while this is false, so it comes after the cannon is
        // mounted and has its level.
        Profile.CannonEnable = true;
        UiCombat?.OnCreateSelf(cannon, board.Multiple);
        UiCombat?.SetWeaponSkillState();
        var own = Profile.Player;
        Data.RefreshUserInfo(board.UserId, own.Chip, own.Diamond, own.Silver, false, own.Coin, own.Power);
        PlayPlayerPositionTip(cannon);
        NoviceGuide.Instance.StartGuide();
        if (Profile.IsInPowerGame && !Data.IsFistPower)
            PowerGuide.Instance.StartTutorial();
    }

    private void CreateOtherCannon(BoardInfo board, PlayerInfo player, int level, long multiple)
    {
        var cannon = Mount<PlayerCannon>(board, player.SeatID);
        Data.RefreshUserInfo(board.UserId, player.Chip, player.Diamond, Unchanged, false, player.Coin, player.Power);
        cannon.SwitchToLevel(level, multiple);
        // Matches getAngleZ, which adds the same half turn to an upper seat's shots: a sent angle
        // of 30 is drawn at 210.
        if (cannon.IsUpperSeat)
            cannon.SetCannonRotateZ(HalfTurn);
        UiCombat?.OnCreateOther(cannon, board.Multiple, cannon.SeatID, player.UserName, player.Avatar);
    }
}
