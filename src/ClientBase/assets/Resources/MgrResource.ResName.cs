/*
 * Gives the client's named assets their numbers and, through the global alias, lets the whole
 * project write ResName without its outer class. The numbers fall into blocks. Sound blocks and
 * nearly all icon blocks lie between an opening and a closing marker, which take numbers of their
 * own, and the unused numbers before the closing one leave room for new names. The panels and
 * everything from 10303 on have no markers to test against. An entry's text and number both carry
 * meaning: renaming one changes what is looked up, and moving one to another block changes the
 * range it falls in.
 */
global using ResName = Flockshot.Client.MgrResource.ResName;

namespace Flockshot.Client;

public partial class MgrResource
{
    /// <summary>
    /// Every panel, template, icon and sound. Names are matched at run time, letter case included, and the numeric range
    /// decides which pack is asked. Each line starts with its value and counts up from there.
    /// </summary>
    public enum ResName
    {
        /// <summary>
        /// Zero is what an unassigned ResName holds, so a default field or array element reads as
        /// None and not as the first panel, which has 1.
        /// </summary>
        None = 0,

        // Panels
        UIDownload = 1, UILoginMain, UIHallModeSel, UIHallMiniGame, UIHallGift, UIHallActivity, UIFreeMode, UIHint, UIHint2, UIHint3,
        /// <summary>
        /// A name inserted within a line pushes the rest of that line up by one. Put after UIHint4,
        /// it would move UIUserProfile from 20 to 21, the number that UIStrengthen states. C#
        /// accepts two names for one value, so the build would still pass, but turning 21 back into
        /// text could then give either name.
        /// </summary>
        UIHint4 = 11, UIHint5, UIHint6, UIHint7, UISelServer, UIKeFu, UIShop, UIVipPrivilege, UIAristocraticPrivilege, UIUserProfile,
        UIStrengthen = 21, UIStrengthenForge, UILoadingMum, UIMission, UIAlterNick, UIAlterSignature, UILevelUp, UILogin,
        UISwitchAccount = 29, UIRegite, UIResetPwd, UISignIn, UIRedeemCode, UIAudioSetting, UICompleteInfo, UIGlobalReward, UIAlterIcon,
        UINobilityGift = 38, UIZeroGift, UIYueKa, UISelRoom, UIChoice, UILimitShop, UIShopRecord, UIRule, UIAddress, UIExchangeHint,
        UIPropBuyHint = 48, UIDeblockingCannonHint, UIGainHint, UIBackpack, UIBackpackRecord, UIMail, UIBuy, UISend, UIDecompose,
        UIRecovery = 57, UIHelp, UIBird, UIBattery, UIRank, UIHighRank, UIFreeLottery, UIBossRankTop, UIBossRank, UIBaChang1,
        UIBaChang2 = 67, UIBaChang3, UIOnLineReward, MessageTip, UIStimulate, UIFuLi1, UIFuLi2, UIInputBox, UIShare, UIRedPacket, UIPay,
        UINoviceGift = 78, UIActivity, UIActivity_1, UISummerActivities, UIValentineDayActivity, UIDragonBoatFestival, UISummerSpecial,
        /// <summary>
        /// Numbers follow the order of the list, not the digits in the names: UIXinShou is 86,
        /// UIXinShou_4 is 87, UIXinShou_3 is 88 and UIXinShou_5 is 89. UIHint1 is 92, far from
        /// UIHint at 8.
        /// </summary>
        UIWindCannonGift = 85, UIXinShou, UIXinShou_4, UIXinShou_3, UIXinShou_5, UIXinShou_7, UIBirdTip_S, UIHint1, UIGuai, UIHotter,
        UIKa = 95, UIGongGao, UIFan, UIFan1, UIFan2, UIFanSession, UIFanShare, UIVipRoomList, UIJoinVipRoom, UIArenaMain,
        UIArenaQuickBattle = 105, UIArenaRank, UIArenaCombat, UIArenaAD, UIActivityAD, UISaveMoney, UIBiaoQing, UIKaiXinYaoYaoLe,
        /// <summary>
        /// UIDfw1 to UIDfw6 run from 114 to 119, so UIDfw n is 113 + n. An n of 0 would give
        /// DaFuWengBG, and 7 would give UIDfwAD.
        /// </summary>
        DaFuWengBG = 113, UIDfw1, UIDfw2, UIDfw3, UIDfw4, UIDfw5, UIDfw6, UIDfwAD, UIIntegralShop, UIZaJinDan, UIZaJinDan_Lose,
        UIGiftShop = 124, UISessionRule, UIMonthSignIn, UIFreeGift, UICoinExchange, UIGrowthPlan, UIPropUp, UIFirstRecharge,
        UISpecialOffer = 132, UISafeBox, UIRealName, UIConference, UIWeaponXuFei, UILuckyDraw, UIGrowthFund, UIPropRaffle,
        UICustomerService = 140, UIRevenueRanking, UIPrivateRoom, UIRoomNumber, UIRacingMain, UIRacingGame, UIRacingRecord,
        UIRacingResult = 147, UIRacingWin, UIRacingLose, UIRacingBet, UIRacingRules, UIMysteriousGiftBox, UIMagnifierUpgrade,
        /// <summary>
        /// The panels end at 156 without a marker, so a test for them needs None below and
        /// Audio_BGM_START above as its bounds. 157 to 999 are free.
        /// </summary>
        UIMagnifierRule = 154, UIUpgradeSuccess, UIDragonWish,

        // Music
        Audio_BGM_START = 1000, Audio_BetMode_BG, Audio_Hall_BG, Audio_LogIn_BG, Audio_Boss_BG_World, Audio_Boss_BG_Gragon,
        Audio_Super_Boss_BG = 1006, Audio_FanFanLe_BGM_1, Audio_Shark_BGM, Audio_DaFuWeng_BGM, Audio_SmashGoldEgg_BGM,
        Audio_LuckyDraw_BGM = 1011, Audio_OnLineLottery_BGM,
        /// <summary>
        /// The next block opens at 1101, right after this marker. While no asset is given 1100
        /// itself, a test may include or exclude the marker with the same result for real names.
        /// </summary>
        Audio_BGM_END = 1100,

        // Death cries of birds
        Audio_Died_START = 1101, Audio_Died_Bird101, Audio_Died_Bird102, Audio_Died_Bird103, Audio_Died_Bird104, Audio_Died_Bird105,
        /// <summary>
        /// From 101 to 117 the value is the bird's number plus 1001, as here: 106 + 1001 = 1107.
        /// </summary>
        Audio_Died_Bird106 = 1107, Audio_Died_Bird107, Audio_Died_Bird108, Audio_Died_Bird109, Audio_Died_Bird110, Audio_Died_Bird111,
        Audio_Died_Bird112 = 1113, Audio_Died_Bird113, Audio_Died_Bird114, Audio_Died_Bird115, Audio_Died_Bird116, Audio_Died_Bird117,
        /// <summary>
        /// The offset changes here, because Audio_Died_Bird176 takes 1119 straight after
        /// Audio_Died_Bird117 at 1118. From 176 to 183 it is 943; with the earlier 1001, bird 176
        /// would give 1177, which has no name.
        /// </summary>
        Audio_Died_Bird176 = 1119, Audio_Died_Bird177, Audio_Died_Bird178, Audio_Died_Bird179, Audio_Died_Bird180, Audio_Died_Bird181,
        /// <summary>
        /// The run 553, 552, 551 counts down while the values rise from 1128 to 1130, so arithmetic
        /// on the bird's number fails from here on and the name has to be used.
        /// </summary>
        Audio_Died_Bird182 = 1125, Audio_Died_Bird183, Audio_Died_Bird501, Audio_Died_Bird553, Audio_Died_Bird552, Audio_Died_Bird551,
        Audio_Died_Bird554 = 1131, Audio_Died_Bird603, Audio_Died_Bird602, Audio_Died_Bird514, Audio_Died_Bird511, Audio_Died_Bird512,
        Audio_Died_Bird513 = 1137, Audio_Died_Bird521, Audio_Died_Bird701, Audio_Died_SmallBoss, Audio_Died_BigBoss,
        Audio_Died_END = 2100,

        // Sound effects
        Audio_Effect_START = 2101, Audio_Add_Gold, Audio_Boss_Coming, Audio_Button, Audio_Coin_Prompt_1, Audio_Coin_Prompt_2,
        Audio_Coin_Prompt_3 = 2107, Audio_Drop_Gold, Audio_Drop_Diamond, Audio_SuperWeapon701_Boom, Audio_SuperWeapon702_Boom,
        Audio_SuperWeapon703_Boom = 2112, Audio_SuperWeapon704_Boom, Audio_Drop_Prop, Audio_Freelottery_Lightoff,
        /// <summary>
        /// Letter case differs within this group: LuckyDraw in the roll and start sounds, luckyDraw
        /// in the prize sounds. The text is the lookup key, so evening out the case here alone
        /// would break the match with the assets.
        /// </summary>
        Audio_Freelottery_Roll = 2116, Audio_LuckyDraw_Roll, Audio_luckyDraw_Prize_Big, Audio_luckyDraw_Prize_Mix5,
        Audio_luckyDraw_Prize_samll = 2120, Audio_LuckyDraw_Start, Audio_GXHD, Audio_Battery_Levelup, Audio_Onlinereward_Roll,
        Audio_Onlinereward_Stop = 2125, Audio_Openbox, Audio_Shootrange_Shoot, Audio_Skill_Chuansong, Audio_Skill_Ice,
        Audio_Skill_Kuangbao = 2130, Audio_Skill_JiSu, Audio_Strengthen, Audio_Strengthen_Fail, Audio_Strengthen_Success,
        Audio_Shoot_Fly = 2135, Audio_Shoot_Hit, Audio_Mission_Completed, Audio_TheBombBlast, Audio_SmashGoldEgg,
        Audio_Fail_SmashGoldEgg = 2140, Audio_Shake_Drop, Audio_Shake_Jiao, Audio_CoinEffect_DaBoss, Audio_CoinEffect_XiaoBoss,
        Audio_Boss_Talk1 = 2145, Audio_Boss_Talk2, Audio_Boss_Talk3, Audio_Boss_Talk4, Audio_Boss_Talk5, Audio_Boss_Talk6,
        Audio_Lithtning = 2151, Audio_Shoot0, Audio_Shoot1, Audio_Shoot2, Audio_Shoot3, Audio_Shoot4, Audio_Shoot5, Audio_Shoot6,
        /// <summary>
        /// Audio_Shoot0 is 2152, so up to 16 the value is 2152 + n; 7 gives 2159.
        /// </summary>
        Audio_Shoot7 = 2159, Audio_Shoot8, Audio_Shoot9, Audio_Shoot10, Audio_Shoot11, Audio_Shoot12, Audio_Shoot13, Audio_Shoot14,
        /// <summary>
        /// Number 17 has three sounds, 2169 to 2171, and no plain Audio_Shoot17, so a name built
        /// from the number alone is not found. The extra two also shift what follows:
        /// Audio_Shoot101 is 2172.
        /// </summary>
        Audio_Shoot15 = 2167, Audio_Shoot16, Audio_Shoot17_0, Audio_Shoot17_1, Audio_Shoot17_2, Audio_Shoot101, Audio_Shoot102,
        Audio_Shoot103 = 2174, Audio_Shoot104, Audio_Shoot105, Audio_Shoot106, Audio_Shoot107, Audio_Shoot108, Audio_Shoot109,
        Audio_Switch0 = 2181, Audio_Switch1, Audio_Switch2, Audio_Switch3, Audio_Switch4, Audio_Switch5, Audio_Switch6, Audio_Switch7,
        Audio_Switch8 = 2189, Audio_Switch9, Audio_Switch10, Audio_Switch11, Audio_Switch12, Audio_Switch13, Audio_Switch14,
        /// <summary>
        /// The switch sounds have one entry for 17, so their distance from the shot sounds is not
        /// constant. For 16 it is 29 (2168 and 2197), but for 101 it is 27 (2172 and 2199).
        /// </summary>
        Audio_Switch15 = 2196, Audio_Switch16, Audio_Switch17, Audio_Switch101, Audio_Switch102, Audio_Switch103, Audio_Switch104,
        Audio_Switch105 = 2203, Audio_Switch106, Audio_Switch107, Audio_Switch108, Audio_Switch109, Audio_Levelup, Audio_FanFanLe_Start,
        Audio_FanFanLe_WashCard = 2210, Audio_FanFanLe_RollCard, Audio_FanFanLe_Fail, Audio_FanFanLe_Suc, Audio_FanFanLe_Bouns,
        Audio_DaFuWeng_buff = 2215, Audio_DaFuWeng_win, Audio_DaFuWeng_egg, Audio_DaFuWeng_daoju, Audio_DaFuWeng_coupon,
        Audio_DaFuWeng_dice = 2220, Audio_DaFuWeng_Zou, Audio_ZAJINDAN_Dragon, Audio_xiaoyouxi_suc, Audio_xiaoyouxi_gg,
        Audio_Effect_END = 2400,

        // Voice lines of the guide
        Audio_Guide_START = 2401, Kessa_06, Kessa_07, Kessa_09, Kessa_10, Kessa_13, Kessa_14, Kessa_15, Kessa_16, Kessa_18, Kessa_24,
        /// <summary>
        /// The voice lines lack the Audio_ prefix that the other sounds have, so code that sorts
        /// names by prefix would miss them; the range from 2401 to 2500 identifies them.
        /// </summary>
        NSGuide_LD_1 = 2412, NSGuide_LD_2, NSGuide_XYX, NSGuide_HFQ, NSGuide_LLZC, NSGuide_BLGC, NSGuide_YK, NSGuide_SJN, NSGuide_First,
        Audio_Guide_END = 2500,

        // Icons, from here to ICON_OTHER_END
        ICON_Activity_Mission_Button_Type_START = 2501, PastDue, Received, ActivityMission_1, ActivityMission_2, GiftIcon1, GiftIcon2,
        GiftIcon3 = 2508, GiftIcon4, GiftIcon5, GiftIcon6,
        ICON_Activity_Mission_Button_Type_END = 2600,

        /// <summary>
        /// The marker takes 2601, so BirdName_01 is 2602 and the numbers up to 08 are 2601 + n.
        /// BirdName_00 does not fit that rule, as 2601 + 0 is the marker; it stands further down,
        /// at 2630.
        /// </summary>
        ICON_BIRDNAME_START = 2601, BirdName_01, BirdName_02, BirdName_03, BirdName_04, BirdName_05, BirdName_06, BirdName_07,
        BirdName_08 = 2609, BirdName_511, BirdName_512, BirdName_513, BirdName_553, BirdName_552, BirdName_551, BirdName_554,
        /// <summary>
        /// 206 down to 201 take 2617 to 2622. One more than BirdName_201 is therefore BirdName_603,
        /// not BirdName_202.
        /// </summary>
        BirdName_206 = 2617, BirdName_205, BirdName_204, BirdName_203, BirdName_202, BirdName_201, BirdName_603, BirdName_602,
        BirdName_514 = 2625, BirdName_555, BirdName_556, BirdName_451, BirdName_Skill, BirdName_00, BirdName_701, BirdName_702,
        RewardDi_00 = 2633, RewardDi_01, RewardDi_02, RewardDi_03, RewardDi_04, special_tips_511, special_tips_512, special_tips_513,
        special_tips_514 = 2641, special_tips_521, special_tips_551, special_tips_552, special_tips_553, special_tips_554,
        special_tips_555 = 2647, special_tips_556, GiftNum_6, GiftNum_18, GiftNum_38, GiftNum_68, GiftNum_98, GiftNum_128, GiftNum_40,
        /// <summary>
        /// The three GiftNum sets list the same seven amounts in the same order, so matching
        /// entries are 7 apart: 2650, 2657 and 2664 for 18. An amount added to one set alone would
        /// break that step.
        /// </summary>
        GiftNum2_6 = 2656, GiftNum2_18, GiftNum2_38, GiftNum2_68, GiftNum2_98, GiftNum2_128, GiftNum2_40, GiftNum3_6, GiftNum3_18,
        GiftNum3_38 = 2665, GiftNum3_68, GiftNum3_98, GiftNum3_128, GiftNum3_40, GiftNum_Bei_400, GiftNum_Bei_500,
        ICON_BIRDNAME_END = 3600,

        ICON_BIRD_START = 3601, Icon_Bird_101, Icon_Bird_102, Icon_Bird_103, Icon_Bird_104, Icon_Bird_105, Icon_Bird_106, Icon_Bird_107,
        Icon_Bird_130 = 3609, Icon_Bird_131, Icon_Bird_132, Icon_Bird_151, Icon_Bird_152, Icon_Bird_153, Icon_Bird_154, Icon_Bird_201,
        Icon_Bird_202 = 3617, Icon_Bird_203, Icon_Bird_204, Icon_Bird_205, Icon_Bird_206, Icon_Bird_221, Icon_Bird_222, Icon_Bird_223,
        Icon_Bird_224 = 3625, Icon_Bird_225, Icon_Bird_231, Icon_Bird_232, Icon_Bird_301, Icon_Bird_302, Icon_Bird_303, Icon_Bird_514,
        /// <summary>
        /// Here 551 to 553 count up, while in the BirdName block they count down. No fixed offset
        /// leads from a bird's name to its icon: it is 1021 for 551 (2615 to 3636) but 1025 for 553
        /// (2613 to 3638).
        /// </summary>
        Icon_Bird_602 = 3633, Icon_Bird_603, Icon_Bird_554, Icon_Bird_551, Icon_Bird_552, Icon_Bird_553, Icon_Bird_501, Icon_Bird_511,
        Icon_Bird_512 = 3641, Icon_Bird_513, Icon_Bird_451, Icon_Bird_452, Icon_Bird_521, Icon_Bird_701, Icon_Bird_555, Icon_Bird_556,
        Icon_Bird_702 = 3649, Icon_Bird_Random,
        ICON_BIRD_END = 4600,

        ICON_COIN_START = 4601, Coin_1, Coin_2, Coin_3, Coin_4, Coin_5, Coin_6, Coin_1_shop, Coin_2_shop, Coin_3_shop, Coin_4_shop,
        /// <summary>
        /// A coin's shop picture lies 6 above the plain one, as with Coin_5 at 4606 and Coin_5_shop
        /// at 4612. The Power pictures have the shop form alone.
        /// </summary>
        Coin_5_shop = 4612, Coin_6_shop, Power_1_shop, Power_2_shop, Power_3_shop, Power_4_shop, Power_5_shop, Power_6_shop, Coupon,
        Silver = 4621, Silver_Plus, UI_Gold, UI_Coin, UI_Coin_Kuang, UI_Power, UI_Power_Kuang, UI_SIGN_BINDMOBILE, UI_SIGN_LOGIN,
        UI_SIGN_SHOP = 4630, UI_SIGN_UNLOCK, UI_SIGN_VIP, UI_SIGN_EXP,
        ICON_COIN_END = 4700,

        ICON_CORNERMASK_START = 4701, Corner_Mark_1, Corner_Mark_2, Corner_Mark_3, Corner_Mark_Acitvity_1, Corner_Mark_Acitvity_2,
        Corner_Mark_Acitvity_3 = 4707,
        ICON_CORNERMASK_END = 4800,

        ICON_DIAMOND_START = 4801, Diamond_1, Diamond_2, Diamond_3, Diamond_4, Diamond_5, Diamond_6, Diamond_1_shop, Diamond_2_shop,
        /// <summary>
        /// The diamonds repeat the layout of the coins 200 higher, through both runs of six:
        /// Coin_3_shop is 4610 and Diamond_3_shop is 4810. After those runs the blocks differ.
        /// </summary>
        Diamond_3_shop = 4810, Diamond_4_shop, Diamond_5_shop, Diamond_6_shop, UI_Diamond_Kuang,
        ICON_DIAMOND_END = 4900,

        ICON_DISTRICT_START = 4901, District_01, District_02, District_03, District_04, District_Sel, District_NotSel, UI_TAG_HOT,
        UI_TAG_NEW = 4909, UI_TAG_RECOMMEND,
        ICON_DISTRICT_END = 5000,

        ICON_PAYTYPE_START = 5001, Pay_Type_Coin, Pay_Type_Coupon, Pay_Type_Diamond, Pay_Type_RMB, Image_Activity, Image_Point,
        ICON_PAYTYPE_END = 5100,

        ICON_PROPS_START = 5101, Gift_1, Gift_2, Gift_3, Gift_4, Prop_201, Prop_202, Prop_203, Prop_204, Prop_205, Prop_206, Prop_207,
        Prop_211 = 5113, Prop_212, Prop_213, Prop_214, Prop_215, Prop_216, Prop_217, Prop_218, Prop_219, Prop_301, Prop_302, Prop_303,
        Prop_304 = 5125, Prop_305, Prop_306, Prop_307, Prop_308, Prop_311, Prop_312, Prop_313, Prop_314, Prop_315, Prop_316, Prop_321,
        Prop_322 = 5137, Prop_323, Prop_324, Prop_325, Prop_326, Prop_327, Prop_328, Prop_329, Prop_330, Prop_331, Prop_332, Prop_333,
        Prop_334 = 5149, Prop_351, Prop_401, Prop_402, Prop_403, Prop_404, Prop_405, Prop_406, Prop_407, Prop_408, Prop_409, Prop_410,
        Prop_411 = 5161, Prop_412, Prop_413, Prop_451, Prop_452, Prop_453, Prop_454, Prop_455, Prop_456, Prop_457, Prop_458, Prop_459,
        /// <summary>
        /// There is no Prop_466: 465 is 5178 and 467 is 5179. Enum.Parse throws on a name that is
        /// not listed, so a name built from a prop number needs TryParse or a check.
        /// </summary>
        Prop_460 = 5173, Prop_461, Prop_462, Prop_463, Prop_464, Prop_465, Prop_467, Prop_468, Prop_469, Prop_470, Prop_471, Prop_472,
        Prop_473 = 5185, Prop_474, Prop_475, Prop_476, Prop_477, Prop_478, Prop_479, Prop_480, Prop_481, Prop_482, Prop_483, Prop_484,
        /// <summary>
        /// Prop_220 stands here at 5199, not behind Prop_219 at 5121, where it would shift or
        /// collide with the entries that follow.
        /// </summary>
        Prop_485 = 5197, Prop_511, Prop_220, Prop_601, Prop_602, Prop_603, Prop_611, Prop_612, Prop_701, Prop_702, Prop_703, Prop_704,
        /// <summary>
        /// Prop_Kuang and Prop_Di alternate, so one kind advances in steps of two: Prop_Kuang_n is
        /// 5210 + 2n and Prop_Di_n is 5211 + 2n, which gives 5216 and 5217 for 3.
        /// </summary>
        Prop_705 = 5209, Prop_706, Prop_604, Prop_Kuang_1, Prop_Di_1, Prop_Kuang_2, Prop_Di_2, Prop_Kuang_3, Prop_Di_3, Prop_Kuang_4,
        Prop_Di_4 = 5219, Image_AutoFree, Prop_FreeGift_101, Prop_FreeGift_102, Prop_FreeGift_103, Icon_GameDesc_1, Icon_GameDesc_2,
        Icon_GameDesc_3 = 5226, Icon_GameDesc_4, Icon_GameDesc_5, Icon_GameDesc_100, Icon_GameDesc_101, Icon_GameDesc_102,
        Icon_GameDesc_103 = 5232, Icon_GameDesc_200, Icon_GameDesc_201, Icon_GameDesc_202, Icon_GameDesc_203, Icon_GameDesc_204,
        Icon_GameDesc_205 = 5238, Icon_GameDesc_206, Icon_GameDesc_207, Icon_GameDesc_ADD, Icon_GameDesc_AUTO, RollProp_201,
        /// <summary>
        /// The RollProp names cover part of the Prop numbers. RollProp_203 is 5245 and RollProp_205
        /// is 5246, with no 204 between them although Prop_204 exists, so swapping the prefix does
        /// not work for all props.
        /// </summary>
        RollProp_202 = 5244, RollProp_203, RollProp_205, RollProp_206, RollProp_207, RollProp_215, RollProp_216, RollProp_217,
        RollProp_218 = 5252, RollProp_219, RollProp_301, RollProp_701, RollProp_702, RollProp_703, RollProp_704, RollProp_AutoShot,
        RollProp_Coin = 5260, RollProp_Diamond, RollProp_Power, RollProp_Silver, RoomName_301, RoomName_302, RoomName_303, RoomName_304,
        RoomName_305 = 5268, RoomName_306, RoomName_307,
        ICON_PROPS_END = 6000,

        ICON_BATTLELOTTERY_START = 6001, Lottery_Diamond, Lottery_Platinum, Lottery_Gold, Lottery_Silver, Lottery_Bronze,
        Lottery_Common = 6007,
        ICON_BATTELLOTTERY_END = 6100,

        /// <summary>
        /// Rank_n is 6101 + n and RayCasterRank_n is 6104 + n, for 1 to 3. A rank of 4 in the first
        /// formula would give RayCasterRank_1.
        /// </summary>
        ICON_RANK_START = 6101, Rank_1, Rank_2, Rank_3, RayCasterRank_1, RayCasterRank_2, RayCasterRank_3,
        ICON_RANK_END = 6200,

        ICON_SHARE_START = 6201, BossRankTitle, Image_Wx_Brennic, Image_Wx_Orvane,
        ICON_SHARE_END = 6300,

        ICON_SHEDGOLD_START = 6301, ShedGold_Add, ShedGold_0, ShedGold_1, ShedGold_2, ShedGold_3, ShedGold_4, ShedGold_5, ShedGold_6,
        /// <summary>
        /// ShedGold_Add comes before the digits, so digit d is 6303 + d, not the marker plus one: 7
        /// gives 6310.
        /// </summary>
        ShedGold_7 = 6310, ShedGold_8, ShedGold_9,
        ICON_SHEDGOLD_END = 6400,

        ICON_SKILL_START = 6401, BloodLust, TopSpeed, CSTip, IceTip, KBTip, SPWeaponTip, Stone_701Tip, Stone_702Tip, Stone_703Tip,
        Stone_704Tip = 6411, SharkItOffTip, LockSkillGuide, LockTip, TopSpeedTip, CallBossTip,
        ICON_SKILL_END = 6500,

        /// <summary>
        /// These numbers are padded to two digits, so a name built from 5 must read Tjhc_05 (6507).
        /// </summary>
        ICON_TJHC_START = 6501, Tjhc_00, Tjhc_01, Tjhc_02, Tjhc_03, Tjhc_04, Tjhc_05, Tjhc_06, Tjhc_07, Tjhc_08, Tjhc_09,
        ICON_TJHC_END = 6600,

        /// <summary>
        /// This block opens with BEGIN where the other marked blocks have START, so a search for
        /// the START suffix passes it by.
        /// </summary>
        ICON_USERICON_BEGIN = 6601, Icon_1, Icon_2, Icon_3, Icon_4, Icon_5, Icon_6,
        ICON_USERICON_END = 6700,

        ICON_VIP_START = 6701, CVIP_00, CVIP_01, CVIP_02, CVIP_03, CVIP_04, CVIP_05, CVIP_06, CVIP_07, CVIP_08, CVIP_09, CVIP_10,
        /// <summary>
        /// CVIP runs to 12 but VIP stops at 09. VIP_00 is 6717, and adding 10 gives 6727, which is
        /// YellowVIP_00, so a number has to be checked before it is added.
        /// </summary>
        CVIP_11 = 6713, CVIP_12, Receive_01, Receive_02, VIP_00, VIP_01, VIP_02, VIP_03, VIP_04, VIP_05, VIP_06, VIP_07, VIP_08, VIP_09,
        YellowVIP_00 = 6727, YellowVIP_01, YellowVIP_02, YellowVIP_03, YellowVIP_04, YellowVIP_05, YellowVIP_06, YellowVIP_07,
        YellowVIP_08 = 6735, YellowVIP_09, VIP_PRIVILEGE_01, VIP_PRIVILEGE_02, VIP_PRIVILEGE_03, VIP_PRIVILEGE_04, VIP_PRIVILEGE_05,
        VIP_PRIVILEGE_06 = 6742, VIP_PRIVILEGE_07,
        ICON_VIP_END = 7000,

        ICON_WEAPONICON_START = 7001, Weapon_Vip_0, Weapon_Vip_1, Weapon_Vip_2, Weapon_Vip_3, Weapon_Vip_4, Weapon_Vip_5, Weapon_Vip_6,
        Weapon_Vip_7 = 7009, Weapon_Vip_8, Weapon_Vip_9, Weapon_Vip_10, Weapon_Vip_11, Weapon_Vip_12, Weapon_Vip_13, Weapon_Vip_14,
        Weapon_Vip_15 = 7017, Weapon_Vip_16, Weapon_Vip_17, Weapon_Vip_101, Weapon_Vip_102, Weapon_Vip_103, Weapon_Vip_104,
        /// <summary>
        /// The Plus set repeats the 27 plain icons in the same order, so it lies 27 above them: 0
        /// is 7002 and 7029, 109 is 7028 and 7055. A new weapon has to enter both sets at the same
        /// place to keep that.
        /// </summary>
        Weapon_Vip_105 = 7024, Weapon_Vip_106, Weapon_Vip_107, Weapon_Vip_108, Weapon_Vip_109, Weapon_Vip_0_Plus, Weapon_Vip_1_Plus,
        Weapon_Vip_2_Plus = 7031, Weapon_Vip_3_Plus, Weapon_Vip_4_Plus, Weapon_Vip_5_Plus, Weapon_Vip_6_Plus, Weapon_Vip_7_Plus,
        Weapon_Vip_8_Plus = 7037, Weapon_Vip_9_Plus, Weapon_Vip_10_Plus, Weapon_Vip_11_Plus, Weapon_Vip_12_Plus, Weapon_Vip_13_Plus,
        Weapon_Vip_14_Plus = 7043, Weapon_Vip_15_Plus, Weapon_Vip_16_Plus, Weapon_Vip_17_Plus, Weapon_Vip_101_Plus, Weapon_Vip_102_Plus,
        Weapon_Vip_103_Plus = 7049, Weapon_Vip_104_Plus, Weapon_Vip_105_Plus, Weapon_Vip_106_Plus, Weapon_Vip_107_Plus,
        Weapon_Vip_108_Plus = 7054, Weapon_Vip_109_Plus,
        ICON_WEAPONICON_END = 7100,

        ICON_FANFANLE_START = 7101, FanFanLe_BG, FanFanLe_1, FanFanLe_2, FanFanLe_3, FanFanLe_Share_Coin, FanFanLe_Share_Diamond,
        /// <summary>
        /// The digits start at 7109, so digit d is 7109 + d; 10 would run on into
        /// FanFanLe_Share_Card_1 at 7119.
        /// </summary>
        FanFanLe_Share_Coupon = 7108, FanFanLe_Num_0, FanFanLe_Num_1, FanFanLe_Num_2, FanFanLe_Num_3, FanFanLe_Num_4, FanFanLe_Num_5,
        FanFanLe_Num_6 = 7115, FanFanLe_Num_7, FanFanLe_Num_8, FanFanLe_Num_9, FanFanLe_Share_Card_1, FanFanLe_Share_Card_2,
        FanFanLe_Share_Card_3 = 7121,
        ICON_FANFANLE_END = 7200,

        ICON_COMBATBUTTON_START = 7201, Sprite_PackUp, Sprite_Unfold,
        ICON_COMBATBUTTON_END = 7300,

        ICON_SHOP_START = 7301, Sprite_Shop_Icon,
        ICON_SHOP_END = 7400,

        ICON_VIPROOM_START = 7401, Vip_RoomAdd,
        ICON_VIPROOM_END = 7500,

        ICON_ARENA_START = 7501, Sprite_ArenaRank_Top_1, Sprite_ArenaRank_Top_2, Sprite_ArenaRank_Top_3, Sprite_ArenaButtonClose,
        Sprite_ArenaButtonPush = 7506,
        ICON_ARENA_END = 7600,

        ICON_BOSSCOMING_START = 7601, Boss_Icon_301, Boss_Icon_302, Boss_Icon_303, Boss_Icon_511, Boss_Icon_512, Boss_Icon_513,
        Boss_Icon_514 = 7608, Boss_Title_201, Boss_Title_202, Boss_Title_203, Boss_Title_204, Boss_Title_205, Boss_Title_206,
        Boss_Title_221 = 7615, Boss_Title_222, Boss_Title_223, Boss_Title_224, Boss_Title_225, Boss_Title_301, Boss_Title_302,
        Boss_Title_303 = 7622, Boss_Title_511, Boss_Title_512, Boss_Title_513, Boss_Title_514, Boss_Title2_201, Boss_Title2_202,
        /// <summary>
        /// Boss_Title2 lies 18 above Boss_Title, as 7611 and 7629 for 203, but exists for 201 to
        /// 206 and 221 to 225 alone. For 301 the sum is 7638, a value without a name, which a cast
        /// accepts in silence.
        /// </summary>
        Boss_Title2_203 = 7629, Boss_Title2_204, Boss_Title2_205, Boss_Title2_206, Boss_Title2_221, Boss_Title2_222, Boss_Title2_223,
        Boss_Title2_224 = 7636, Boss_Title2_225,
        ICON_BOSSCOMING_END = 7700,

        ICON_ROTTLE_START = 7701, Rottle_Icon_0, Rottle_Icon_1, Rottle_Icon_2, Rottle_Icon_3, Rottle_Icon_4, Rottle_Icon_5,
        Rottle_Icon_6 = 7708, Rottle_Icon_7, Rottle_Icon_8, Rottle_Icon_9, Rottle_Icon_W,
        ICON_ROTTLE_END = 7800,

        ICON_DFW_START = 7801, Image_DFW_Grid_Empty, Image_DFW_Grid_Free, Image_DFW_Grid_Double, Image_DFW_Grid_Gift,
        Image_DFW_Grid_Gift_Plus = 7806, Image_DFW_Grid_DoublePlug, Image_DFW_Grid_TriplePlug, Image_DFW_Grid_Egg,
        Image_DFW_Grid_Coupon = 7810, Image_DFW_Grid_Coin, Image_DFW_Grid_Diamond, Image_DFW_Grid_Lock, Image_DFW_Grid_Ice,
        Image_DFW_Grid_Tp = 7815, Image_DFW_Grid_KuangBao, Image_DFW_Grid_TopSpeed, Image_DFW_Grid_LvBaoShi, Image_DFW_Grid_LanBaoShi,
        /// <summary>
        /// Image_DFW_TouZi_n is 7821 + n for 1 to 6; 0 would give Image_DFW_Grid_HongBaoShi.
        /// </summary>
        Image_DFW_Grid_ZiBaoShi = 7820, Image_DFW_Grid_HongBaoShi, Image_DFW_TouZi_1, Image_DFW_TouZi_2, Image_DFW_TouZi_3,
        Image_DFW_TouZi_4 = 7825, Image_DFW_TouZi_5, Image_DFW_TouZi_6,
        ICON_DFW_END = 7900,

        // Icons without markers
        Image_DDZ = 7901, Image_QIDAI, Image_ZongZi_Icon_1_Have, Image_ZongZi_Icon_2_Have, Image_ZongZi_Icon_3_Have,
        /// <summary>
        /// The Need picture lies 4 above the Have picture of the same number: 7903 and 7907 for 1,
        /// 7906 and 7910 for 4.
        /// </summary>
        Image_ZongZi_Icon_4_Have = 7906, Image_ZongZi_Icon_1_Need, Image_ZongZi_Icon_2_Need, Image_ZongZi_Icon_3_Need,
        Image_ZongZi_Icon_4_Need = 7910, Image_First_1, Image_First_2, Image_First_3, Image_First_4, Image_First_5, Image_First_6,
        Image_First_7 = 7917, Image_First_8, Image_FirstGiftNum_0, Image_FirstGiftNum_1, Image_FirstGiftNum_2, Image_FirstGiftNum_3,
        Image_FirstGiftNum_4 = 7923, Image_FirstGiftNum_5, Image_FirstGiftNum_6, Image_FirstGiftNum_7, Image_FirstGiftNum_8,
        /// <summary>
        /// Both digit sets are complete and lie 10 apart: 7919 + d for Image_FirstGiftNum and 7929
        /// + d for Image_PropUpNum.
        /// </summary>
        Image_FirstGiftNum_9 = 7928, Image_PropUpNum_0, Image_PropUpNum_1, Image_PropUpNum_2, Image_PropUpNum_3, Image_PropUpNum_4,
        Image_PropUpNum_5 = 7934, Image_PropUpNum_6, Image_PropUpNum_7, Image_PropUpNum_8, Image_PropUpNum_9, Image_Conference_level_1,
        Image_Conference_level_2 = 7940, Image_Conference_level_3, Image_Conference_level_4, Image_Conference_level_5,
        Image_Conference_level_6 = 7944, Image_Conference_level_7, Image_Conference_level_8, Magnifier_Lv_1, Magnifier_Lv_2,
        /// <summary>
        /// 7901 to 7951 lie between ICON_DFW_END and ICON_OTHER_START. Tests made block by block
        /// miss them, so a test for icons has to span the whole range up to ICON_OTHER_END.
        /// </summary>
        Magnifier_Lv_3 = 7949, Magnifier_Lv_4, Magnifier_Lv_5,

        ICON_OTHER_START = 9001, AppIcon, Image_Backpack_BirdIcon,
        ICON_OTHER_END = 9999,

        // Cannon bases
        Cannon_Bottom_START = 10000, Cannon_Bottom_0,
        /// <summary>
        /// The stated values keep one rule across the gaps: the value is the cannon's number plus
        /// 10001, so 10 gives 10011 and 109 gives 10110. Numbers such as 13 have no entry, and the
        /// sum 10014 has no name.
        /// </summary>
        Cannon_Bottom_10 = 10011, Cannon_Bottom_11, Cannon_Bottom_12,
        Cannon_Bottom_15 = 10016, Cannon_Bottom_16, Cannon_Bottom_17,
        Cannon_Bottom_101 = 10102, Cannon_Bottom_102, Cannon_Bottom_103, Cannon_Bottom_104, Cannon_Bottom_105, Cannon_Bottom_106,
        Cannon_Bottom_107 = 10108, Cannon_Bottom_108, Cannon_Bottom_109,
        Cannon_Bottom_END = 10302,

        // Reward items
        GainHintItem = 10303, UIVipGiftItem, VipDescItem, FontTip, i50yuan_gold, i50yuan_diamond, i50yuan_skill, i50yuan_weapon,
        /// <summary>
        /// From GainHintItem at 10303 to the end of the list the values have no gap and no marker,
        /// so a name inserted anywhere before the end moves or collides with later ones.
        /// </summary>
        i50yuan_stone = 10311, i50yuan_GoBuy_diamond, i50yuan_GoBuy_gold, UIItem_Node_Reward_Tips, UIItem_Node_Desc_Tips,

        // Effects
        Aim_01 = 10316, Aim_03, UIAim03, UIAim04, UIAim05, UIAim06, UIAim07, UIAim08, UIAim09, UIAim10, SuperWeaponTip, SuperWeaponAim,
        SuperWeaponBomb = 10328, SuperWeaponFly, GreenStoneBoom, BlueStoneBoom, RedStoneBoom, ColorStoneBoom, ScreenIce, BirdIce,
        CallBird = 10336, SkillTextTip, CallBoss, FireSmoke, FireHit, BulletTime, UIstone01, UIniaoquan01,

        // Pages of the activity windows
        NODE_THEME_AC_MAIN = 10344, NODE_THEME_AC_RECHARGE, NODE_THEME_AC_LOTTERY, NODE_THEME_AC_LUCKYBAG, NODE_THEME_AC_GIFTSHOP,
        NODE_THEME_AC_PAYRANK = 10349, NODE_NORMAL_AC_RECHARGE, NODE_THEME_ACS_RECHARGE, NODE_THEME_ACS_LOGIN_AWARD,
        NODE_THEME_ACS_LUCKYBAG = 10353, NODE_THEME_ACS_RANK, NODE_THEME_ACS_GIFTSHOP, NODE_THEME_ACS_MONOPOLY, NODE_THEME_ACS_SUPERBAG,
        /// <summary>
        /// The groups of pages differ in length and order: the GIFTSHOP page is fifth under AC, at
        /// 10348, but third under ACQ, at 10360. A page cannot be reached by adding a fixed step to
        /// its group's first.
        /// </summary>
        NODE_THEME_ACQ_RECHARGE = 10358, NODE_THEME_ACQ_LOGIN_AWARD, NODE_THEME_ACQ_GIFTSHOP, NODE_THEME_ACQ_BOX, NODE_THEME_ACD_MAIN,
        NODE_THEME_ACD_LOTTERY = 10363, NODE_THEME_ACD_DRAGONBOAT, NODE_THEME_ACD_RECHARGE, NODE_THEME_ACD_ZONGZI,
        /// <summary>
        /// This is the highest value in use. A name added after it takes 10368 and leaves the
        /// others as they are.
        /// </summary>
        NODE_THEME_ACD_GIFTSHOP = 10367,
    }
}
