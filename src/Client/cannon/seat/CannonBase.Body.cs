/*
 * Builds and replaces the cannon's body, and measures the screen area that it covers. AddCannon
 * loads the new body first, then has Mount swap it for the old one, and afterwards refits what
 * depends on it: skeletal entry, stand, muzzle flash and animator. Skill effects must be moved off
 * a node before that node is destroyed, which dictates much of the order. BodyBox works from a
 * picture list that each successful rebuild empties.
 */
namespace Flockshot.Client;

public partial class CannonBase
{
    private const string BerserkGlow = "P_cannon_kuangbao01";
    private const float EntrySeconds = 1;
    private const float HalfTurn = 180;

    private Node? _transCannon;
    private Node? _muzzleTrans;

    /// <summary>The body, which turns.</summary>
    public Node? TransCannon => _transCannon;

    public Node? MuzzleTrans => _muzzleTrans;

    /// <summary>The barrel count of the last rebuild.</summary>
    public int NowLevel { get; private set; }

    private readonly List<Graphic> _bodyPictures = [];

    private Node BodyHolder => Beside(_transCache, GlobalDefine.NODE_BATTLE_CANNON);

    public Node? AddCannon(uint id, int count, bool isSwitch) => AddCannon(id, count, isSwitch, _isDrill, _isLaser);

    /// <summary>Rebuilds the body. When the new one cannot be loaded, the old one stays.</summary>
    /// <param name="isSwitch">The new body takes over the old one's aim and skill effects.</param>
    public Node? AddCannon(uint id, int count, bool isSwitch, bool isDrill, bool isLaser)
    {
        NowLevel = count;
        m_cannonID = m_nType = CannonUnits.GetCannonSimpleID(id);
        // An upgradeable weapon picks its look by weapon level, others by barrel count: level 0
        // with 3 barrels asks for 3, level 5 asks for 5.
        if (CannonUnits.CreateCannon(m_nType, m_wlevel >= 1 ? m_wlevel : count, isDrill, isLaser) is not { } body)
            return null;

        // The body lies beside the seat node, not under it, so this finds the seat's effects
        // without those on the old body. They are parked on the new body while _transEffect is
        // emptied, then put back.
        var seatEffects = _transCache.GetAllInChildren<SkillEffect>(includeInactive: true);
        seatEffects.ForEach(effect => effect.Node.SetParent(body, keepWorld: false));
        Mount(body, isSwitch, staysRed: !isDrill && !isLaser);
        if (HasSkeletalBody)
            EnterSkeletal(body);
        if (isSwitch)
        {
            SkillStructData.Instance.ResetSkillTarget(m_nUserID);
            SkillEffects_Click.Get(m_nUserID)?.ResetSelf(m_nUserID);
        }

        // The index stays 0, so the loop relies on each call taking the child out of _transEffect.
        while (_transEffect.ChildCount > 0)
            BattleResMgr.Instance.DestroyBattleObj(_transEffect.GetChild(0));
        seatEffects.ForEach(effect => PlaceUpright(effect.Node, _transEffect));
        setCannonBottom(m_nType);
        FitMuzzleAndController(body);
        _bodyPictures.Clear();
        MgrAudio.Instance.PlaySwitchWeaponAudioEffect((int)id);
        return body;
    }

    // The pictures of the body that show now, as it is turned now, without the skills' effects that it carries; they are
    // found once after each rebuild.
    private Rect BodyBox()
    {
        if (_bodyPictures.Count == 0 && _transCannon.IsAlive())
            FindPictures(_transCannon);

        var box = default(Rect);
        foreach (var picture in _bodyPictures)
        {
            // A picture that is not running is skipped but stays listed, so it counts again later
            // without a new search.
            if (picture.IsRunning)
                box = TransientLayout.Union(box, Screen.BoundsOf(picture.Node));
        }

        return box;
    }

    private void FindPictures(Node node)
    {
        // Returning here leaves out the effect's whole subtree, not just its own node.
        if (node.Get<SkillEffect>() is not null)
            return;

        if (node.Get<Graphic>() is { } picture)
            _bodyPictures.Add(picture);
        for (var i = 0; i < node.Children.Count; i++)
            FindPictures(node.Children[i]);
    }

    public void setCannonBottom(uint type)
    {
        _transBottom.DestroyChildren();
        // The type number is appended to the default name, so type 3 looks for that name followed
        // by 3; a type without a stand of its own gets the default.
        var own = ResName.Cannon_Bottom_0 + (int)type;
        var stand = _transBottom.InstantiateRes(MgrResource.Instance.resPathDictionary.ContainsKey(own) ? own : ResName.Cannon_Bottom_0);

        // The holder stays upright, for the hints that hang on it.
        stand?.TurnTo(IsUpperSeat ? HalfTurn : 0);
    }

    private static void PlaceUpright(Node effect, Node parent)
    {
        effect.SetNorParent(parent);
        // Set after the parent changes, so that the effect ends upright under its new parent.
        effect.Rotation = Vector3.Zero;
    }

    private static void PaintRed(Node body) =>
        body.Find(body.Name + "_all")?.GetAllInChildren<Image>().ForEach(image => image.Color = Color.Red);

    private void Mount(Node body, bool isSwitch, bool staysRed)
    {
        var angles = Vector3.Zero;
        if (isSwitch && _transCannon.IsAlive())
        {
            angles = _transCannon.Rotation;
            foreach (var effect in _transCannon.GetAllInChildren<SkillEffect>(includeInactive: true))
            {
                PlaceUpright(effect.Node, body);

                // A glow that has run out waits on the body, hidden, for its next use.
                if (staysRed && effect.Node is { Name: BerserkGlow, ActiveSelf: true })
                    PaintRed(body);
            }
        }

        var holder = BodyHolder;
        // The copy is needed because destroying a child changes the list being walked. The old
        // bodies must be gone before the new one enters, since GetAnimator takes the holder's
        // first child.
        foreach (var old in holder.Children.ToArray())
            old.DestroyNow();
        _transCannon = body;
        _muzzleTrans = body.FindDeep("Muzzle");
        body.SetNorParent(holder);
        body.LocalRotation = angles;
    }

    private void EnterSkeletal(Node body)
    {
        _skeletalGraphic = body.GetInChildren<Rig>();
        if (_skeletalGraphic is null)
            return;

        _skeletalAttack = _skeletalGraphic.Node.Find("Attack");
        _skeletalAttack?.SetActive(false);
        _skeletalGraphic.Play("ruchang", loop: false);
        // The entry animation plays once and its loop follows after a second. A shot in that
        // second cancels the pending loop, as both share _weaponLoopEffect.
        RestartLoop(_skeletalGraphic, EntrySeconds, init: true);
    }

    private void FitMuzzleAndController(Node body)
    {
        // Runs after Mount, so that the cannon passed in already has the new body's muzzle.
        _goAckEffect = CannonUnits.CreateMuzzleEffects(this);
        _goAckEffect?.LocalRotation = Vector3.Zero;
        _goAckEffect?.SetActive(false);
        _anim = ControllerOf(body);
        if (!m_useLaser)
            return;

        // The body was replaced during a laser burst. ShootLaserAni would return early because
        // m_useLaser is still set, so the animation is started directly on the new animator, with
        // a fresh end timer.
        RefreshLaserEndTime();
        PlayLaserAni();
    }
}
