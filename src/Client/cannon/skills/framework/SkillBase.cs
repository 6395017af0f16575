namespace Flockshot.Client;

/// <summary>What all seat skills share. This file holds the use's road and the cooldown on the skill's button.</summary>
public abstract partial class SkillBase(MgrGameData.ePropType propType, float effectTime = SkillBase.UsualSeconds)
{
    protected const float UsualSeconds = 15;

    protected readonly float _fEffectTime = effectTime;
    protected MgrGameData.ePropType _ePropType = propType;
    protected bool isUsing;
    protected float _fCDTime = effectTime;

    /// <summary>Runs once when the cooldown ends.</summary>
    protected Action? _SkillEndAct;

    private Node? _uiGO;
    private Image? _imgShade;
    private Routine? _CdTime;

    public bool IsUsing => isUsing;

    /// <summary>The cooldown left. Set it before each <see cref="PlayCDTime"/>, which only counts it down.</summary>
    public float CDTime { get => _fCDTime; set => _fCDTime = value; }

    protected static MgrGameData Profile => MgrGameData.Instance;

    protected static BattleManager? Battle => BattleManager.Instance.OrNull();

    public void SetUIGO(Node button)
    {
        _uiGO = button;
        _imgShade = _uiGO.Find<Image>("Image_Shade");
    }

    public void PlayCDTime()
    {
        _CdTime?.Stop();
        _CdTime = MgrRoutine.Instance.StartRoutine(showCDTime());
    }

    protected static CannonBase? CannonOf(uint userId) => Battle?.GetCannonBase(userId).OrNull();

    /// <summary>Listens for the push of a command, and for its reply too where that carries the same body.</summary>
    protected static void Listen(uint command, Action<Net.stRecv> handler, bool replyToo = false)
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_NTF | command, handler);
        if (replyToo)
            MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | command, handler);
    }

    protected static void RefreshDiamondsOf(uint userId, long diamond) =>
        MgrBattleData.Instance.RefreshUserInfo(userId, -1, diamond, -1, false, -1, -1);

    /// <summary>Makes an effect the upright first child of the battle's root, where it stands.</summary>
    protected static void PutBehindTheTable(Node effect)
    {
        effect.SetParent(Battle?.Node);
        effect.Rotation = Vector3.Zero;
        effect.LocalScale = Vector3.One;
        effect.SetAsFirstSibling();
    }

    /// <summary>Sends a use's request, unless the skill is in use or cannot be paid for.</summary>
    protected void Ask(RequestModel request)
    {
        if (!isUsing && checkEnoughDiamond())
            MgrNetWork.Instance.SendJson(request);
    }

    protected void RestartCooldown()
    {
        _fCDTime = _fEffectTime;
        PlayCDTime();
    }

    private IEnumerator showCDTime()
    {
        isUsing = true;
        _imgShade.OrNull()?.Node.SetActive(true);
        _imgShade?.FillAmount = 1;
        while (_fCDTime > 0)
        {
            _imgShade?.FillAmount = _fCDTime / _fEffectTime;
            yield return Wait.EndOfDrawing;
            _fCDTime -= Clock.DeltaTime;
        }

        _imgShade.OrNull()?.Node.SetActive(false);
        isUsing = false;
        _SkillEndAct?.Invoke();
        _SkillEndAct = null;
    }
}
