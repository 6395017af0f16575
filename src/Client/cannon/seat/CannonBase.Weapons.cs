namespace Flockshot.Client;

// The two weapons that a catch can award: the drill and the laser.
public partial class CannonBase
{
    private const string CountdownName = "P_TianYuan_daojishi01";
    private const string DrillLoopState = "A_TianYuan_01_loop";
    private const string DrillReadyState = "A_TianYuan_01_ready";
    private const float WeaponSeconds = 60;
    private const float WarningSeconds = 10;
    private const float AutoDrillAngle = 45;
    private const float CountdownHeight = 350;

    private bool _isDrill;
    private bool _isLaser;
    private uint baseID;
    private bool _isFireReady;
    private bool _isHaveDrillBullet;
    private Node? PTime;

    /// <summary>A drill or laser is on its way to the cannon, or in hand.</summary>
    public bool IsFireReady { get => _isFireReady; set => _isFireReady = value; }

    /// <summary>A drill shot is still owed.</summary>
    public bool IsHaveDrillBullet { get => _isHaveDrillBullet; set => _isHaveDrillBullet = value; }

    /// <summary>Writing it rebuilds the body.</summary>
    public bool IsDrill
    {
        get => _isDrill;
        set
        {
            _isDrill = value;
            AddCannon(m_cannonID, NowLevel, isSwitch: true);
            RestartCountdown(value);
        }
    }

    /// <summary>Changing it rebuilds the body. A write that changes nothing would lose the type to come back to, and is ignored.</summary>
    public bool IsLaser
    {
        get => _isLaser;
        set
        {
            if (value == _isLaser)
                return;

            _isLaser = value;
            if (value)
                baseID = m_cannonID;
            else
                m_useLaser = false;
            AddCannon(value ? CannonUnits.LaserType : baseID, NowLevel, isSwitch: true);

            // A drill in hand keeps its own countdown.
            if (!_isDrill)
                RestartCountdown(value);
        }
    }

    /// <summary>Rebuilds the cannon for another weapon; during the laser, that is the weapon to come back to.</summary>
    public void Equip(uint weaponId, int weaponLevel)
    {
        m_wlevel = weaponLevel;
        if (_isLaser)
            baseID = CannonUnits.GetCannonSimpleID(weaponId);
        else
            AddCannon(weaponId, m_nGunNum, isSwitch: true);
    }

    /// <summary>The drill flies when the server says so. If it never does, the cannon comes back; the server pays a drill unused.</summary>
    public void FireDrill(float angle)
    {
        _isHaveDrillBullet = false;
        if (IsOwn)
            MgrDrill.Instance.DrillShot(angle);
        this.GiveUpUnless(() => !_isDrill || _isHaveDrillBullet || TransBullet.GetInChildren<DrillBullet>() is not null, PutDrillAway);
    }

    public void PutDrillAway() => (IsDrill, IsFireReady) = (false, false);

    public Node getPTime()
    {
        if (PTime.IsAlive())
            return PTime;

        var place = new Vector3(0, IsUpperSeat ? -CountdownHeight : CountdownHeight, 0);
        return PTime = AddToSeat("prefabs/Battle/Effects/" + CountdownName, place);
    }

    public void setPTime(float seconds)
    {
        var display = getPTime();
        display.SetActive(_isHaveDrillBullet);
        if (!_isHaveDrillBullet)
            return;

        display.LocalScale = Vector3.One;
        display.Need("Nunber01").SetActive(false);
        var digit = display.Need<Image>("Nunber02");
        digit.Node.SetActive(true);
        digit.Sprite = MgrSprite.Instance.GetRottleNum((long)MathF.Floor(seconds)) ?? digit.Sprite;
    }

    protected Node AddToSeat(string path, Vector3 place)
    {
        var template = FS.Load<Node>(path) ?? throw new MissingNodeException($"There is no template \"{path}\".");
        var node = _transCache.AddChildFromPrefab(template, template.Name);
        node.LocalPosition = place;
        return node;
    }

    private void RestartCountdown(bool runs)
    {
        StopRoutine(nameof(_waitShot));
        PTime.OrNull()?.SetActive(false);
        if (runs)
            StartRoutine(_waitShot());
    }

    private IEnumerator _waitShot()
    {
        PlayDrillState(DrillLoopState);
        var left = WeaponSeconds;
        do
        {
            left -= Clock.DeltaTime;
            yield return null;
        }
        while (left > WarningSeconds);

        if (_isHaveDrillBullet)
            PlayDrillState(DrillReadyState);
        while (left > 0)
        {
            left -= Clock.DeltaTime;
            setPTime(left);
            yield return null;
        }

        PTime.OrNull()?.SetActive(false);
        if (_isHaveDrillBullet)
            FireDrill(IsLeftSeat ? -AutoDrillAngle : AutoDrillAngle);
    }

    private void PlayDrillState(string state)
    {
        if (!_anim.IsAlive())
            return;

        _anim.Enabled = true;
        if (_anim.HasState(state))
            _anim.Play(state, 0);
    }
}
