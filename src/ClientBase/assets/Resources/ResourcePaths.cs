/*
 * Builds the content path of a resource id from a folder and a file name, which are worked out
 * separately. MgrResource.InitResPath asks for each id once and keeps the answers, so a feature
 * has to register its folders before that step. Registered ranges decide the folder first, then
 * fixed ranges that lean on the numeric order of ResName. The file comes from tables of
 * exceptions, with the id's own name as the last resort. Renaming or reordering enum members can
 * therefore change paths.
 */
using static Flockshot.Client.MgrResource.ResName;

namespace Flockshot.Client;

/// <summary>Where each resource id lies in the content: a folder by its range, and a file that is usually its name.</summary>
public static class ResourcePaths
{
    /// <summary>
    /// Searched in the order of adding, so where two ranges overlap the one added first wins.
    /// </summary>
    private static readonly List<(ResName First, ResName Last, string Folder)> FeatureFolders = [];

    /// <summary>Lets a feature keep the templates of a range of ids in a folder of its own. Call at start-up.</summary>
    public static void AddFolder(ResName first, ResName last, string folder) => FeatureFolders.Add((first, last, folder));

    /// <summary>Null for an id that names no object.</summary>
    internal static string? Of(ResName id)
    {
        // Most file names are made from the member's name, so renaming a member points it at
        // another file unless a table spells its file out.
        var name = id.ToString();
        // Case counts here: Audio_LuckyDraw_Start is a sound and passes, while Audio_BGM_START
        // only bounds a range and is dropped. ICON_USERICON_BEGIN has neither ending, so it is
        // excluded by name below.
        var isMarker = name.EndsWith("_START", StringComparison.Ordinal) || name.EndsWith("_END", StringComparison.Ordinal);
        return isMarker || id is None or FontTip or ICON_USERICON_BEGIN ? null : $"{Folder(id)}/{File(id, name)}";
    }

    private static string Folder(ResName id)
    {
        foreach (var (first, last, folder) in FeatureFolders)
        {
            // Both ends belong to the range, unlike the upper bounds in CommonFolder, which leave
            // their own id out.
            if (id >= first && id <= last)
                return folder;
        }

        return CommonFolder(id);
    }

    /// <summary>
    /// Arms are tried from the top, and an upper bound shuts out its own id. An id above
    /// Audio_BGM_START and below Audio_BGM_END fails the first arm and gets Audios/Bgm.
    /// NODE_NORMAL_AC_RECHARGE has to stand before the last arm, which would put it under Theme.
    /// </summary>
    private static string CommonFolder(ResName id) => id switch
    {
        < Audio_BGM_START => "prefabs/UI",
        < Audio_BGM_END => "Audios/Bgm",
        < Audio_Died_END => "Audios/died",
        < Audio_Effect_END => "Audios/effect",
        < Audio_Guide_END => "Audios/RealityGuide",
        BloodLust or TopSpeed => "prefabs/Battle/Effects",
        < Cannon_Bottom_END => $"Icon/{IconFolder(id)}",
        < Aim_01 or FireSmoke or FireHit or BulletTime => "prefabs/UIItem",
        < NODE_THEME_AC_MAIN => "prefabs/Battle/Effects",
        NODE_NORMAL_AC_RECHARGE => "prefabs/UI/Activity/Normal",
        _ => "prefabs/UI/Activity/Theme",
    };

    /// <summary>
    /// Many groups end at the first id of the next group rather than at a marker, so a member
    /// inserted just before special_tips_511 lands in Bird. The bound itself belongs to the next
    /// arm: UI_SIGN_BINDMOBILE is not below itself, so it skips Coin and gets SignInReward. Props
    /// appears twice because the PropItem ids lie between its two runs. MgrResource also names the
    /// icon pack after this folder, so a new name here changes the pack that is searched as well as
    /// the path.
    /// </summary>
    private static string IconFolder(ResName id) => id switch
    {
        < ICON_Activity_Mission_Button_Type_END => "Activity_Mission_Button_Type",
        < special_tips_511 => "Bird",
        < GiftNum_6 => "special_bird_comming",
        < ICON_BIRDNAME_END => "GiftNum",
        < ICON_BIRD_END => "Birds",
        < UI_SIGN_BINDMOBILE => "Coin",
        < ICON_COIN_END => "SignInReward",
        < ICON_CORNERMASK_END => "CornerMark",
        < ICON_DIAMOND_END => "Diamond",
        < ICON_DISTRICT_END => "District",
        < ICON_PAYTYPE_END => "Pay_Type",
        < Prop_Kuang_1 => "Props",
        < Image_AutoFree => "PropItem",
        < Icon_GameDesc_1 => "Props",
        < RollProp_201 => "GameDesc",
        < RoomName_301 => "RollProp",
        < ICON_PROPS_END => "RoomName",
        < ICON_BATTELLOTTERY_END => "BattleLottery",
        < ICON_RANK_END => "Rank",
        < ICON_SHARE_END => "Share",
        < ICON_SHEDGOLD_END => "ShedGold",
        < ICON_SKILL_END => "Skill",
        < ICON_TJHC_END => "Tjhc",
        < ICON_USERICON_END => "UserIcon",
        < ICON_VIP_END => "VIP",
        < ICON_WEAPONICON_END => "Weapon_Icon",
        < ICON_FANFANLE_END => "FanFanLe",
        < ICON_COMBATBUTTON_END => "ComBatButton",
        < ICON_SHOP_END => "Shop",
        < ICON_VIPROOM_END => "VipRoom",
        < ICON_ARENA_END => "Arena",
        < ICON_BOSSCOMING_END => "BossTip",
        < ICON_ROTTLE_END => "Rottle",
        < ICON_DFW_END => "DFW",
        < Image_ZongZi_Icon_1_Have => "DDZ",
        < Image_First_1 => "DWActivity",
        < Image_Conference_level_1 => "FirstGift",
        < Magnifier_Lv_1 => "Conference",
        < ICON_OTHER_START => "EggEvaluation",
        < ICON_OTHER_END => "ZOther",
        _ => "Cannon_Bottom",
    };

    /// <summary>
    /// Null from a table means that it has no special name for the id, and the next table is asked.
    /// </summary>
    private static string File(ResName id, string name) => SoundFile(id, name) ?? IconFile(id, name) ?? TemplateFile(id) ?? name;

    /// <summary>
    /// Exact ids come first, then small ranges with their own spelling, then the rest of the
    /// effects, which lose "Audio_" and go to lower case. Audio_Died_Bird101 becomes bird_101,
    /// Audio_SuperWeapon701_Boom becomes TheSuperWeaponEffect701Boom, and Audio_DaFuWeng_Zou
    /// becomes DFW_zou. A new exception must stand above the range that holds it. Music, death and
    /// guide sounds without an arm yield null and keep their full name, prefix included.
    /// </summary>
    private static string? SoundFile(ResName id, string name) => id switch
    {
        Audio_FanFanLe_BGM_1 => "fan_bgm1",
        Audio_Shark_BGM => "shake_bgm",
        Audio_DaFuWeng_BGM => "DFW_bgm",
        Audio_SmashGoldEgg_BGM => "bgm_zajindan",
        Audio_LuckyDraw_BGM => "bgm_LuckyDraw",
        Audio_OnLineLottery_BGM => "bgm_onlinelottery",
        Audio_Died_SmallBoss => "bird_smallboss",
        Audio_Died_BigBoss => "bird_bigboss",
        Audio_Skill_JiSu => "skill_kuangbao",
        Audio_Shoot_Fly => "shootrange_fly",
        Audio_Shoot_Hit => "shootrange_hit",
        Audio_TheBombBlast => "TheBombBlast",
        Audio_SmashGoldEgg => "za_zajindan",
        Audio_Fail_SmashGoldEgg => "fail_zajindan",
        Audio_Shake_Drop => "shake1",
        Audio_Shake_Jiao => "shake2",
        Audio_CoinEffect_DaBoss => "BossCoinEffect_Da",
        Audio_CoinEffect_XiaoBoss => "BossCoinEffect_Xiao",
        Audio_Lithtning => "Lightning",
        Audio_FanFanLe_Start => "fan_start",
        Audio_FanFanLe_WashCard => "fan_xipai",
        Audio_FanFanLe_RollCard => "fan_fanpai",
        Audio_FanFanLe_Fail => "fan_fail 1",
        Audio_FanFanLe_Suc => "fan_win",
        Audio_FanFanLe_Bouns => "fan_bouns",
        Audio_ZAJINDAN_Dragon => "zajindan_Dragon",
        >= Audio_BetMode_BG and <= Audio_Super_Boss_BG => name.Replace("Audio_", ""),
        >= Audio_Died_Bird101 and <= Audio_Died_Bird701 => name.Replace("Audio_Died_Bird", "bird_"),
        >= Audio_SuperWeapon701_Boom and <= Audio_SuperWeapon704_Boom =>
            name.Replace("Audio_SuperWeapon", "TheSuperWeaponEffect").Replace("_", ""),
        >= Audio_LuckyDraw_Roll and <= Audio_LuckyDraw_Start => "luckyDraw" + name["Audio_LuckyDraw".Length..],
        >= Audio_Boss_Talk1 and <= Audio_Boss_Talk6 => name.Replace("Audio_Boss_", "Boss"),
        >= Audio_Switch0 and <= Audio_Switch109 => name.Replace("Audio_Switch", "switch_rate_"),
        >= Audio_DaFuWeng_buff and <= Audio_DaFuWeng_Zou => "DFW" + name["Audio_DaFuWeng".Length..].ToLowerInvariant(),
        > Audio_Effect_START and < Audio_Effect_END => name.Replace("Audio_", "").ToLowerInvariant(),
        _ => null,
    };

    /// <summary>
    /// Icons whose file differs from the id, either one by one or by a swapped prefix: in the last
    /// range "Cannon_Bottom_" turns into "c_b_". ShedGold_Add needs its own arm because a C# name
    /// cannot hold the plus sign of its file. Replace leaves a name without the prefix as it is.
    /// </summary>
    private static string? IconFile(ResName id, string name) => id switch
    {
        BirdName_555 => "BirdName_TianYuan",
        BirdName_556 => "BirdName_huimie",
        UI_SIGN_BINDMOBILE => "BindMobile",
        UI_SIGN_LOGIN => "Login",
        UI_SIGN_SHOP => "Shop",
        UI_SIGN_UNLOCK => "Unlock",
        UI_SIGN_VIP => "VIP",
        UI_SIGN_EXP => "Exp",
        UI_TAG_HOT => "Tag_Hot",
        UI_TAG_NEW => "Tag_New",
        UI_TAG_RECOMMEND => "Tag_Recommend",
        Prop_220 => "Prop_512",
        Prop_604 => "Prop_211",
        ShedGold_Add => "ShedGold_+",
        > ICON_BIRD_START and < ICON_BIRD_END => name.Replace("Icon_", ""),
        > ICON_ROTTLE_START and < ICON_ROTTLE_END => name.Replace("Rottle_Icon_", "Sprite_Zhuanpan_"),
        > Cannon_Bottom_START and < Cannon_Bottom_END => name.Replace("Cannon_Bottom_", "c_b_"),
        _ => null,
    };

    /// <summary>
    /// An entry may hold a subfolder, as the egg_701 ones do, and it is joined below the id's
    /// folder. Two ids share the file name Activity_Recharge; they stay apart because only
    /// NODE_NORMAL_AC_RECHARGE gets the Normal folder.
    /// </summary>
    private static string? TemplateFile(ResName id) => id switch
    {
        BloodLust => "P_cannon_kuangbao01",
        TopSpeed => "P_cannon_jisu01",
        UIItem_Node_Reward_Tips => "Node_Reward_Tips",
        UIItem_Node_Desc_Tips => "Node_Desc_Tips",
        Aim_01 => "UIAim01",
        Aim_03 => "UIAim03",
        SuperWeaponTip => "P_ViolentAttack02",
        SuperWeaponBomb => "P_ViolentAttack01",
        SuperWeaponFly => "P_ViolentAttack03",
        GreenStoneBoom => "egg_701/boom_501_root",
        BlueStoneBoom => "egg_701/boom_601_root",
        RedStoneBoom => "egg_701/boom_701_root",
        ColorStoneBoom => "egg_701/boom_801_root",
        ScreenIce => "P_IceBlock01",
        BirdIce => "P_Skill_ice01",
        CallBird => "P_Call01",
        SkillTextTip => "UIJiNengTiShi01",
        CallBoss => "P_Call02",
        FireSmoke => "UIBaChang3_attack",
        FireHit => "UIBaChang3_hit",
        BulletTime => "P_zidanzhuanchang01",
        NODE_THEME_AC_MAIN => "LaborDay",
        NODE_THEME_AC_RECHARGE => "Activity_Recharge",
        NODE_THEME_AC_LOTTERY => "Activity_lottery",
        NODE_THEME_AC_LUCKYBAG => "LuckyBagShop",
        NODE_THEME_AC_GIFTSHOP => "AcGiftShop",
        NODE_THEME_AC_PAYRANK => "Leaderboard",
        NODE_NORMAL_AC_RECHARGE => "Activity_Recharge",
        NODE_THEME_ACS_RECHARGE => "AC_S_Recharge",
        NODE_THEME_ACS_LOGIN_AWARD => "AC_S_Award",
        NODE_THEME_ACS_LUCKYBAG => "AC_S_Giftbox",
        NODE_THEME_ACS_RANK => "AC_S_Rank",
        NODE_THEME_ACS_GIFTSHOP => "AC_S_GiftShop",
        NODE_THEME_ACS_MONOPOLY => "AC_S_Monopoly",
        NODE_THEME_ACS_SUPERBAG => "AC_S_SuperBag",
        NODE_THEME_ACQ_RECHARGE => "AC_Q_Recharge",
        NODE_THEME_ACQ_LOGIN_AWARD => "AC_Q_Award",
        NODE_THEME_ACQ_GIFTSHOP => "AC_Q_GiftShop",
        NODE_THEME_ACQ_BOX => "AC_Q_Box",
        NODE_THEME_ACD_MAIN => "DragonBoatFestival",
        NODE_THEME_ACD_LOTTERY => "AC_D_Lottery",
        NODE_THEME_ACD_DRAGONBOAT => "AC_D_DragonBoat",
        NODE_THEME_ACD_RECHARGE => "AC_D_Recharge",
        NODE_THEME_ACD_ZONGZI => "AC_D_ZongZi",
        NODE_THEME_ACD_GIFTSHOP => "AC_D_GiftShop",
        _ => null,
    };
}
