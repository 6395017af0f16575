namespace Flockshot.Client;

/// <summary>The seat skills. Except for the tap target, a skill's value is the id of the prop that pays for it.</summary>
public enum SkillCom
{
    Node = 0,
    SKILL_COM_CLICK_BIRD = 1,
    SKILL_COM_LOCK_BIRD = 201,
    SKILL_COM_STOP_BIRD = 202,
    SKILL_COM_BLOODLUST = 203,
    SKILL_COM_SUPER_WEAPON = 204,
    SKILL_COM_PORTAL = 205,
    SKILL_COM_TOPSPEED = 206,
    SKILL_COM_SLOW = 207,
    SKILL_COM_CALLBOSS = SKILL_COM_SLOW,
    SKILL_COM_JUJI_GREEN = 701,
    SKILL_COM_JUJI_BLUE = 702,
    SKILL_COM_JUJI_PURPLE = 703,
    SKILL_COM_JUJI_GOLD = 704,
}
