/*
 * Runs the range game from the start page to the shot. StartAiming turns to the target and ReqAim
 * sets the mark swinging; ManagedUpdate then waits for a pointer release and calls Shoot, which
 * turns the mark's height into a ring and sends it. The server's result arrives through OnAim,
 * which takes over from there. _inShooting, _canShoot, _aimClick, mShutClick and mshootCount
 * together decide whether a release or a button press counts.
 */
using System.Text.Json;

namespace Flockshot.Client;

/// <summary>The shooting range: one shot at a ring target, timed against a swinging aim mark.</summary>
public sealed partial class UIShootRangeMain : UIFace
{
    private const uint ResultPush = CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_TARGET_BIRD_RESULT;
    private const int FirstRoomType = 201;
    /// <summary>
    /// The ring reported when the mark is farther out than the table reaches, for instance at a
    /// distance of 180.
    /// </summary>
    private const int RingOffTarget = 4;
    private const float AimingScale = 2;

    private static readonly string[] AwardIcons =
        ["bar_2/jinbi_4", "bar_1/jinbi_1", "bar_3 (1)/jinbi_2", "bar_3 (2)/jinbi_5", "bar_3/jinbi_3"];

    /// <summary>Each ring's distances from the centre. On a shared bound the first ring wins.</summary>
    private static readonly (int Ring, float Low, float High)[] _loopArea =
        [(3, 145, 170), (4, 125, 145), (5, 102, 125), (6, 81, 102), (7, 62, 81), (8, 38, 62), (9, 10, 38), (10, 0, 10)];

    /// <summary>The lobby's room, or 0 at a table.</summary>
    public int RoomType;

    private Node _loopRect = null!;
    private Animator _animator = null!;
    private Node _aimImage = null!;
    private PositionTweener _aimTween = null!;
    /// <summary>
    /// The last ring worked out by Shoot, which the award popup also receives.
    /// </summary>
    private int _loop = 6;
    private bool _inShooting;
    /// <summary>
    /// Set by a button press so that the release ending it is not taken for a shot.
    /// </summary>
    private bool _aimClick;
    private bool _canShoot;
    private bool mShutClick;
    private int mshootCount;
    /// <summary>
    /// Fixed in OnCreate, so OnDestroy knows whether this panel registered the result handler.
    /// </summary>
    private bool _isInHall;

    private static MgrGameData Profile => MgrGameData.Instance;

    public static int RingAt(float height)
    {
        // The sign is dropped, so above and below count alike: -50 gives distance 50 and ring 8.
        // Both bounds are inclusive and the table is searched from the top, so 145 gives ring 3,
        // not 4.
        var distance = Math.Abs(height);
        return _loopArea.Where(area => distance >= area.Low && distance <= area.High)
            .Select(area => area.Ring)
            .FirstOrDefault(RingOffTarget);
    }

    public override void ManagedUpdate()
    {
        if (mButtleTime || !Input.PointerReleased)
            return;

        // The release that ends the press on a button is not the shot.
        if (_inShooting && !_aimClick && _canShoot)
            Shoot();
        // Cleared by the first release after the press, so the next release can fire.
        _aimClick = false;
    }

    /// <summary>The shooting stage: the target comes close and the mark swings.</summary>
    public void ReqAim()
    {
        _canShoot = true;
        _loopRect.LocalScale = new Vector3(AimingScale);
        _aimTween.Style = PlayStyle.PingPong;
        // Back to the start before playing, so each aiming stage swings from the same position.
        _aimTween.ResetToStart();
        _aimImage.SetActive(true);
        _aimTween.PlayForward();
        _animator.Play("UIbachang_sheji01");
    }

    /// <summary>Takes the plays left from an object whose members are named by room type.</summary>
    public void ParseTargetTimes(JsonElement times)
    {
        var counts = Profile.GameInfo?.ShootCounts;
        // Makes a new array when there is none and otherwise brings it to three entries. Rooms
        // absent from the object keep their count: [5, 3, 0] with "202" at 2 becomes [5, 2, 0].
        Array.Resize(ref counts, ShootRangeData.RoomCount);
        for (var room = 0; room < counts.Length; room++)
        {
            if (times.TryGetProperty($"{FirstRoomType + room}", out var left))
                counts[room] = left.GetInt32();
        }

        Profile.GameInfo?.ShootCounts = counts;
    }

    public void OnClickClose()
    {
        Hide(ResName.UIBaChang3, true);
        UIManager.Instance.Show(ResName.UIBaChang1);
    }

    public void RefreshSilver(int added)
    {
        // The argument is the gain, not the new balance; the table display below reads the total
        // back from the profile.
        Profile.SetSilverWithAdded(added);
        if (Profile.IsInGame)
            MgrBattleData.Instance.RefreshUserInfo(Profile.UserId, -1, -1, Profile.GetSilver(), false, -1, -1);
        else
            UIManager.Instance.Get<UIHallModeSel>(ResName.UIHallModeSel)?.InitCoupon();
    }

    protected override void OnCreate()
    {
        _loopRect = Node.Need("Animation01/Fire/img_bachang/img_ba");
        _aimImage = Node.Need("Animation01/Fire/Aim");
        _aimTween = _aimImage.Need<PositionTweener>();
        _animator = Bind("Animation01/Fire/btn_fire", () => StartAiming(turnPage: false)).Need<Animator>();
        Bind("Animation01/BG_start/btn_miaoZhun", () => StartAiming(turnPage: true));

        // Away from a table nobody else listens for the result, and no catch is lost by leaving.
        _isInHall = !Profile.IsInGame;
        BindWithSound("Animation01/BG_start/Button_Back", OnClickClose).SetActive(_isInHall);
        if (_isInHall)
            MgrNetWork.Instance.Regist(ResultPush, MgrBattleData.Instance.OnTargetAim);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Chosen at each enabling, because the currency depends on the kind of game the player is
        // in.
        var currency = MgrSprite.Instance.GetSprite(Profile.IsInPowerGame ? ResName.UI_Power : ResName.UI_Coin);
        foreach (var icon in AwardIcons)
            Node.Need<Image>($"Animation01/BG_start/Image_3/{icon}").Sprite = currency;
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        // FlyBullet may have been stopped while the main camera was hidden, so it is shown again
        // if it still exists.
        _hiddenCamera.OrNull()?.SetActive(true);
        // Skipped once the player is at a table, where the same push may be needed by the table
        // itself.
        if (_isInHall && !Profile.IsInGame)
            MgrNetWork.GetInstanceRef()?.RemoveRegist(ResultPush);
    }

    private void StartAiming(bool turnPage)
    {
        // A press does nothing while a shot is under way or an award is on show.
        if (mShutClick || _inShooting)
            return;

        if (turnPage)
            ShowTarget();
        ReqAim();
        // Both are set together: the stage is open, but the release of this very press must not
        // fire.
        _inShooting = _aimClick = true;
    }

    private void ShowTarget()
    {
        SetShown("Animation01/Fire", true);
        SetShown("Animation01/BG_start", false);
    }

    private void EnterAimStage()
    {
        // Resets the shot count that FlyBullet raised, without which Shoot would refuse the next
        // shot.
        mshootCount = 0;
        _loopRect.LocalScale = Vector3.One;
        _animator.Play("UIbachang_miaoZhun01");
        _inShooting = false;
    }

    private void Shoot()
    {
        if (mshootCount > 0)
            return;

        // Just the vertical position counts, read before StopAiming hides the mark.
        _loop = RingAt(_aimImage.LocalPosition.Y);
        MgrNetWork.Instance.SendJson(new ShootRangeReq { Range_number = _loop });
        // Leaves the range if no result has shown up by the time the helper gives up.
        this.GiveUpUnless(() => HasResult, () => SideGame.Leave(ResName.UIBaChang3));
        StopAiming();
    }

    private void StopAiming()
    {
        // The mark is frozen where it stands, and ShowAtAim later places the hit effects by that
        // position.
        _canShoot = _aimTween.Enabled = false;
        _aimImage.SetActive(false);
    }
}
