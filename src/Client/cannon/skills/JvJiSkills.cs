namespace Flockshot.Client;

/// <summary>A shell that is aimed first and then fired at a picked bird. The registry makes none of these.</summary>
public abstract class JvJiSkill(int arrow, int nameText) : SkillBase(MgrGameData.ePropType.E_Green_Bullet, Seconds)
{
    private const float Seconds = 30;

    /// <summary>False while aiming.</summary>
    public bool Finish { get; protected set; } = true;

    private static CatchBirdEffects? Effects => Battle?.CatchBird;

    /// <summary>Asks whether to start aiming, or stops aiming.</summary>
    public void OnClick()
    {
        if (!Finish)
        {
            (Finish, isUsing) = (true, false);
            Effects?.ClearIceEffects();
        }
        else if (checkEnoughDiamond())
        {
            var question = StrExt.Format("您是否确定使用{0}？", MgrLanguage.Instance.GetContent(nameText));
            UIManager.Instance.HintShow(question, UIHint.PromptType.TWO, StartAiming);
        }
    }

    public void OnPickBird()
    {
        if (!Finish)
            MgrNetWork.Instance.SendJson(new ArrowReq { Arrow = arrow });
    }

    private void StartAiming()
    {
        (Finish, isUsing) = (false, true);
        Effects?.AddBirdAimJvJi01(arrow);
    }
}

public sealed class JvJiSkillCommon : JvJiSkill
{
    public JvJiSkillCommon() : base(arrow: 1, nameText: 213) => Listen(CmdDefine.BIRD_MSG_SKILL_ARROW, static _ => { });
}

public sealed class JvJiSkillGold() : JvJiSkill(arrow: 2, nameText: 214)
{
    public void OnResp(Net.stRecv frame)
    {
        Finish = true;
        BookOwnUse();
        RestartCooldown();
    }
}
