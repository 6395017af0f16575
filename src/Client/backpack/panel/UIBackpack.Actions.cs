/*
 * Gives the two detail buttons their captions and actions. bindButton is called for each button
 * when a prop is chosen, and stores a handler that carries the prop's id. A press on Use goes to
 * UseAction, which sorts by id: some props open a window or start a battle, a fixed list is spent
 * through MgrBackpack.UseProp, and the rest do nothing. The other types act directly.
 */
using static Flockshot.Client.PropItemBase.ButtonType;

namespace Flockshot.Client;

// What the two buttons of the detail side do.
public sealed partial class UIBackpack
{
    /// <summary>
    /// The content numbers here are keys of texts in MgrLanguage; VipCannonSource is compared with
    /// a skin's Unlock, and SecondVipGift is passed to VIPRecord.
    /// </summary>
    private const int DescriptionOfSkinCard = 95;
    private const int OwnedForGood = 133;
    private const int VipCannon = 190;
    private const int StrengthenNeedsRate = 77;
    private const int StrengthenRate = 215;
    private const int VipRoomNeedsLevel = 174;
    private const int VipCannonSource = 4;
    private const int SecondVipGift = 2;
    private const uint RoomCard = 220;

    /// <summary>Opens a key's or a box's treasure; the feature of treasure boxes sets it.</summary>
    public static Action<int>? OpenTreasureBox { get; set; }

    /// <summary>
    /// This table also decides visibility: None, Buy and Send have no caption, so bindButton hides
    /// their button. A new type needs an entry here and an arm in bindButton, or it would fall to
    /// the arm that opens boxes.
    /// </summary>
    private static readonly Dictionary<PropItemBase.ButtonType, string> Captions = new()
    {
        [Use] = "使  用",
        [GoGain] = "去获得",
        [Recycle] = "回  收",
        [UseTen] = "使用十次",
        [GoGain1000] = "前往升级",
        [Evaluate] = "鉴  定",
        [Vow] = "许  愿",
        [OpenBox] = "打  开",
    };

    /// <summary>Shows and binds one action button, or hides it. True when it is shown.</summary>
    private bool bindButton(PropItemBase.ButtonType type, Node button, PropConfigInfo context, long count)
    {
        if (!Captions.TryGetValue(type, out var caption))
        {
            button.SetActive(false);
            return false;
        }

        button.SetActive(true);
        button.Need<Text>("Text").Value = caption;
        // Of the captioned types only OpenBox reaches the last arm. Use is not wrapped in
        // WithSound because UseAction plays the click itself.
        Action press = type switch
        {
            Use => () => UseAction(context.ID),
            GoGain or GoGain1000 => WithSound(GoEarn),
            Recycle => WithSound(() => (UIManager.Instance.Show(ResName.UIRecovery) as UIRecovery)?.Init(context.ID, count)),
            UseTen => WithSound(() => MgrBackpack.Instance.UseProp(context.ID, 10, true)),
            Evaluate => WithSound(() =>
            {
                Close();
                (UIManager.Instance.Show(ResName.UIMysteriousGiftBox) as UIMysteriousGiftBox)
                    ?.SetInitView(UIMysteriousGiftBox.ViewType.Evaluate);
            }),
            Vow => () => UIManager.Instance.Show(ResName.UIDragonWish),
            _ => () => OpenKeyOrBox(context.ID),
        };
        button.OnClick(press);
        return true;

        static Action WithSound(Action action) => () =>
        {
            MgrAudio.Instance.PlayButtonClick();
            action();
        };
    }

    /// <summary>Until the treasure boxes take keys and boxes, the button says so rather than doing nothing.</summary>
    private static void OpenKeyOrBox(uint id)
    {
        if (OpenTreasureBox is { } open)
            open(BoxKind(id));
        else
            UIManager.Instance.BlackHintShow("宝箱活动暂未开放");
    }

    private static int BoxKind(uint id)
    {
        // Two runs of three ids map to the same kinds: 328 to 330 give 1 to 3, and 331 to 333 give
        // 1 to 3 again. The remainder makes a bound id count like its plain one.
        var k = (int)(id % PropIDHelper.BoundOffset);
        return k <= 330 ? k - 327 : k - 330;
    }

    private static void GoEarn()
    {
        // The backpack's listeners are removed before the battle scene starts loading.
        MgrBackpack.Instance.RemoveLisitenning();
        MgrLoading.Instance.LoadingStart(EnterBattleControl.Instance.proceLoad(null, false, null), SceneNames.Battle, false);
    }

    private void UseAction(uint id)
    {
        MgrAudio.Instance.PlayButtonClick();
        var decoded = PropIDHelper.Parse(id);
        if (decoded.IsWeapon)
        {
            // A card of a cannon that the configuration does not list has nothing to add time to.
            if (Profile.GetWeaponShopConfigInfo(decoded.id) is not { } skin)
                return;

            if (skin.Isbuy == WeaponShopConfigInfo.OwnedForever)
            {
                // A cannon owned for good spends no card and only gets a message. The VIP text
                // needs Unlock 4, a Price that parses as a level, and a second gift that can be
                // received at that level; if any of these fails, the general text is shown.
                var isVipGift = skin.Unlock == VipCannonSource && int.TryParse(skin.Price, out var level)
                    && VIPRecord.Instance.CanReceive(level, SecondVipGift);
                UIManager.Instance.BlackHintShow(StrExt.Format(MgrLanguage.Instance.GetContent(isVipGift ? VipCannon : OwnedForGood), skin.WeaponName));
                return;
            }
        }
        else if (id is >= 215 and <= 219)
        {
            OpenStrengthen();
            return;
        }
        else if (id == BackpackRules.TargetCoupon)
        {
            Close();
            // The object is not kept, so whatever this starts has to come from its constructor.
            _ = new ShootRangeData();
            return;
        }
        else if (id is RoomCard or (uint)MgrGameData.ePropType.E_Card_VipRoom)
        {
            UseRoomCard();
            return;
        }
        else if (id is 701 or 702)
        {
            GoEarn();
            return;
        }

        // Only cards of cannons and the ids listed are spent, one at a time. An id outside the
        // list, such as 303, ends here without a request.
        if (decoded.IsWeapon || id is (>= 211 and <= 214) or 302 or 305 or 306 or 311 or (>= 321 and <= 327) or 334 or 601 or 602 or 603 or 612 or 705)
            MgrBackpack.Instance.UseProp(id, 1, true);
    }

    private void OpenStrengthen()
    {
        var needed = MgrLanguage.Instance.GetContent(StrengthenRate);
        // The required rate is stored as a language text, so text 215 must be a plain whole number
        // in every language, or Parse throws. While GameInfo is null the comparison is false and
        // the window opens.
        if (Profile.GameInfo?.RelaxMaxCannonRate < long.Parse(needed, System.Globalization.CultureInfo.InvariantCulture))
        {
            UIManager.Instance.HintShow(StrExt.Format(MgrLanguage.Instance.GetContent(StrengthenNeedsRate), needed));
            return;
        }

        Close();
        UIManager.Instance.Show(ResName.UIStrengthen);
    }

    private void UseRoomCard()
    {
        // Without a configured level the requirement is 0, which any VIP level from 0 up meets.
        var level = Profile.ConfigInfo?.Vip_Room?.Vip_Room_Level ?? 0;
        if (Profile.VipLevel < level)
        {
            var text = StrExt.Format(MgrLanguage.Instance.GetContent(VipRoomNeedsLevel), level);
            UIManager.Instance.HintShow(text, UIHint.PromptType.TWO, () => OnGoVIP(null));
            return;
        }

        Close();
        UIManager.Instance.Show<UIVipRoomList>(ResName.UIVipRoomList)?.OnClickCreatRoom();
    }
}
