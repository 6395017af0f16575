/*
 * Holds no logic and no changing state, only fixed values for other code to read; a node name or
 * template path here must change together with the node or template that bears it.
 */
namespace Flockshot.Client;

/// <summary>Names of the battle scene's nodes, template paths and other constants that several features share.</summary>
public static class GlobalDefine
{
    public const string NODE_BATTLE_CANNON = "Cannon";
    public const string NODE_BATTLE_EFFECT = "Effect";
    public const string NODE_BATTLE_EFFECT_LUNPAN = "Effect_Lunpan";
    public const string NODE_BATTLE_BULLET = "Bullet";
    public const string NODE_BATTLE_CANNON_UI = "Cannon_Pre";
    public const string NODE_BATTLE_UI_PRE = "UI_Pre";
    public const string NODE_BATTLE_UI_MAX = "UI_Max";
    /// <summary>
    /// A path of three names rather than one: common, under Bird_Pos, under Node_Bg.
    /// </summary>
    public const string NODE_BATTLE_BIRD_COM = "Node_Bg/Bird_Pos/common";

    public const string PATH_GROUP_BIRDS_COMMING = "prefabs/UI/UIbirdscoming";
    public const string PATH_BOSS_COMMING = "prefabs/UI/UIBoss";
    public const string PATH_SUPERBOSS_COMMING = "prefabs/Battle/Effects/UIBossWind";

    public const float DATA_MOVE_LENGTH = 48;
    public const float DATA_GOLD_EFFECT_NUM = 200;
    public const string DATA_KEY_AUTOLOGIN = "DATA_AUTO_LOGIN";

    /// <summary>Prop ids from here up denote weapons.</summary>
    public const long DATA_WEAPON_PROP_ID = 10_000_000;

    /// <summary>
    /// A struct value cannot be const, so this one is a static readonly field.
    /// </summary>
    public static readonly Vector3 VECTOR_ZERO = Vector3.Zero;
}
