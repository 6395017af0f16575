namespace Flockshot.Client;

/// <summary>A skill that changes its player's cannon for 15 seconds.</summary>
public abstract class BoostSkill(MgrGameData.ePropType propType, string label, ResName tip) : SkillBase(propType)
{
    protected void Play(Net.stRecv frame, Func<uint, float, Node?> boost)
    {
        if (!TryRead(frame, out BloodLustNTF? use) || Battle is null)
            return;

        TDGameReport.Instance.UseProp(label, 1);
        boost(use.UserID, _fEffectTime);
        PlayTipEffects(tip, use.UserID, TextTipSeconds, _fEffectTime);
        if (Profile.IsSelf(use.UserID))
        {
            BookOwnUse(use.Diamond);
            RestartCooldown();
        }
        else
        {
            RefreshDiamondsOf(use.UserID, use.Diamond);
        }
    }
}

/// <summary>The berserk: the cannon glows red, and the server lets its hits catch more often.</summary>
public sealed class BloodLustSkill : BoostSkill
{
    public BloodLustSkill() : base(MgrGameData.ePropType.E_BLOODLUST, "狂暴", ResName.UIAim06) =>
        Listen(CmdDefine.MSG_BLOOD_LUST, onBloodResponse);

    public void Request() => Ask(new BloodLustReq());

    public void onBloodResponse(Net.stRecv frame) => Play(frame, SkillStructData.Instance.ExecuteBloodSkill);
}

/// <summary>Top speed: the cannon fires twice as fast.</summary>
public sealed class TopspeedSkill : BoostSkill
{
    public TopspeedSkill() : base(MgrGameData.ePropType.E_TOPSPEED, "极速", ResName.UIAim09) =>
        Listen(CmdDefine.BIRD_MSG_SKILL_QUICK, onTopSpeedResponse);

    public void Request() => Ask(new RequestModel(CmdDefine.BIRD_MSG_SKILL_QUICK));

    public void onTopSpeedResponse(Net.stRecv frame) => Play(frame, SkillStructData.Instance.ExecuteTopSpeedSkill);
}
