namespace Flockshot.Client;

/// <summary>The skills of one battle, the text tips beside its cannons, and the prop counts on the skill buttons.</summary>
public sealed class MgrSkill : ISingleton<MgrSkill>
{
    private const uint PropListReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_PROPS_LIST;

    private readonly OrderedDictionary<SkillCom, SkillBase> _skills = [];

    public MgrSkill()
    {
        AddSkill(SkillCom.SKILL_COM_LOCK_BIRD, new LockBirdSkill());
        AddSkill(SkillCom.SKILL_COM_CLICK_BIRD, new ClickBirdSkill());
        AddSkill(SkillCom.SKILL_COM_BLOODLUST, new BloodLustSkill());
        AddSkill(SkillCom.SKILL_COM_STOP_BIRD, new IceBiredSkill());
        AddSkill(SkillCom.SKILL_COM_PORTAL, new PortalSkill());
        for (var shell = SkillCom.SKILL_COM_JUJI_GREEN; shell <= SkillCom.SKILL_COM_JUJI_GOLD; shell++)
            AddSkill(shell, new SuperWeaponSkill());
        AddSkill(SkillCom.SKILL_COM_TOPSPEED, new TopspeedSkill());
        AddSkill(SkillCom.SKILL_COM_CALLBOSS, new CallBossSkill());
    }

    /// <summary>The text tips that show now, by user and kind.</summary>
    public Dictionary<uint, Dictionary<ResName, Node>> SkillTipGos { get; } = [];

    /// <summary>The kinds of each user's text tips, newest first.</summary>
    public Dictionary<uint, List<ResName>> SkillTipKeys { get; } = [];

    internal static UICombat? Overlay => BattleManager.GetInstanceRef()?.UiCombat;

    /// <summary>The first skill registered under an id stays.</summary>
    public void AddSkill(SkillCom com, SkillBase skill) => _skills.TryAdd(com, skill);

    public SkillBase? GetSkillBase(SkillCom com) => _skills.GetValueOrDefault(com);

    /// <summary>The first skill whose class is exactly T.</summary>
    public T? GetSkillBase<T>() where T : SkillBase
    {
        foreach (var (_, skill) in _skills)
        {
            if (skill.GetType() == typeof(T))
                return (T)skill;
        }

        return null;
    }

    public T? GetSkillCom<T>(SkillCom com) where T : SkillBase => GetSkillBase(com) as T;

    public void SetUIGO(SkillCom com, Node button) => GetSkillBase(com)?.SetUIGO(button);

    public void DoThisCd(SkillCom com) => GetSkillBase(com)?.PlayCDTime();

    public void SetCdTime(SkillCom com, float seconds) => GetSkillBase(com)?.CDTime = seconds;

    /// <summary>Does nothing: no skill has a click effect.</summary>
    public void CheckAndExeClickEffects(SkillCom com, Node target)
    {
    }

    public void requestPropsNum() => MgrNetWork.Instance.SendJson(new UserBagPropListReq());

    public void addRequestPropsNumListenning() => MgrNetWork.Instance.Regist(PropListReply, OnRequestPropsNum);

    public void removeRequestPropsNumListenning() => MgrNetWork.Instance.RemoveRegist(PropListReply);

    public void OnRequestPropsNum(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out UserBagPropListAck? reply) || !BattleManager.Instance.IsAlive() || reply.Props is null)
            return;

        foreach (var pair in reply.Props.Where(PropNumManager.IsPair))
            MgrGameData.Instance.RefreshPropCount(pair[0], pair[1]);

        reply.Props = PropNumManager.Instance.GetPropNoBind(reply.Props);
        foreach (var pair in reply.Props)
            Overlay?.RefreshPropsUI((MgrGameData.ePropType)pair[0], pair[1]);
    }

    /// <summary>Takes one prop after an own use. The tap target has none.</summary>
    public void RefreshUseProp(MgrGameData.ePropType type)
    {
        if (type == 0)
            return;

        // With none in the bag, diamonds have paid.
        var profile = MgrGameData.Instance;
        var left = profile.GetPropCount(type, addBang: true) > 0 ? profile.PropCountAdd((uint)type, -1) : 0;
        Overlay?.RefreshPropsUI(type, left);
        MgrBattleMissionButtonType.Instance.RefreshMissionUseSkill(type);
    }

    public void Clear()
    {
        SkillTipGos.Clear();
        SkillTipKeys.Clear();
        _skills.Clear();
    }
}
