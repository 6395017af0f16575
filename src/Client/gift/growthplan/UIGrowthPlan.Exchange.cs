/*
 * Fills the exchange slots and the points bar, and handles the presses on slots and on unfinished
 * tasks. Init calls _InitActivityInfo on each redraw, which binds Exchange only to slots that are
 * within reach and not yet exchanged. Exchange either sends the slot number to MgrGrowthPlan or,
 * for the prize slot, may ask for an address first. Go is bound by setItemInfo to the tasks that
 * are still unfinished.
 */
namespace Flockshot.Client;

// The exchange slots and where an unfinished task leads.
public sealed partial class UIGrowthPlan
{
    private void _InitActivityInfo()
    {
        if (Plan is not { } plan)
            return;

        SetText("Image_jf/Text", $"{plan.Acitvity}");
        var (slots, pictures, names) = (plan.AI ?? [], MgrSprite.Instance, MgrLanguage.Instance);
        for (var number = 1; number <= Slots; number++)
        {
            var node = Node.Need($"Image_jl_{number}");
            var listener = UIEventTriggerListener.Get(node);
            // The nodes outlive a redraw, so the old handler is cleared first; a slot exchanged
            // since then would otherwise stay clickable.
            listener.onClick = null;
            if (slots.ElementAtOrDefault(number - 1) is not { } slot)
            {
                node.SetActive(false);
                continue;
            }

            node.SetActive(true);
            node.Need<Text>("Image (1)/Text").Value = StrExt.Format("{0}积分", slot.Need);
            var (caption, icon) = (node.Need<Text>("Text_Name"), node.Need<Image>("Image"));
            // A named prize puts its picture on the slot's own ground and hides the icon; other
            // rewards get _slotFrame back and use the icon.
            var isPrize = slot.Reward is { Name.Length: > 0 };
            icon.Node.SetActive(!isPrize);
            node.Need<Image>().Sprite = isPrize ? pictures.GetPropSprite(PrizePicture) : _slotFrame;
            // The first kind that fits is shown alone: 100 coins with 5 diamonds appear as coins.
            if (slot.Reward is { Name.Length: > 0 } prize)
            {
                caption.Value = prize.Name;
            }
            else if (slot.Reward is { Coin: > 0 } coins)
            {
                (caption.Value, icon.Sprite) = (StrExt.Format("金币x{0}", coins.Coin), pictures.GetCoinSprite(coins.Coin));
            }
            else if (slot.Reward is { Diamond: > 0 } diamonds)
            {
                (caption.Value, icon.Sprite) = (StrExt.Format("钻石x{0}", diamonds.Diamond), pictures.GetDiamondSprite(diamonds.Diamond));
            }
            else if (slot.Reward?.PropItems is [var prop, ..])
            {
                (caption.Value, icon.Sprite) = (StrExt.Format("{0}x{1}", names.GetPropName(prop.ID), prop.Count), pictures.GetPropSprite(prop.ID));
            }

            // A missing or short flag list counts as not exchanged.
            var isExchanged = plan.AcitvityReward?.ElementAtOrDefault(number - 1) == 1;
            // Has to come after the captions above, which it replaces.
            if (isExchanged)
                caption.Value = "已领取";
            node.Need("Image01").SetActive(false);
            if (plan.Acitvity >= slot.Need && !isExchanged)
            {
                node.Need("Image01").SetActive(true);
                // The lambda would otherwise share the loop variable, which stands at 7 after the
                // loop, and each slot would ask for 7.
                var chosen = number;
                listener.onClick = _ => Exchange(chosen);
            }
        }

        var bar = Node.Need<Slider>("Slider_1");
        bar.Node.SetActive(true);
        var needs = new uint[slots.Length];
        for (var i = 0; i < needs.Length; i++)
            needs[i] = slots[i].Need;
        bar.Value = ProgressOf(plan.Acitvity, needs);
    }

    private static void Exchange(int slot)
    {
        var phone = Preferences.GetString(StrExt.Format("MessageMobile{0}", MgrGameData.Instance.UserId));
        // Slots 1 to 5 are sent at once. Slot 6 is sent only when the number stored for this user
        // has at least 11 characters; with 10 or fewer it goes on to the address prompt.
        if (slot != MgrGrowthPlan.PrizeSlot || phone.Length > LongestEmptyPhone)
        {
            MgrGrowthPlan.Instance.OnExchangeRewReq(slot);
            return;
        }

        var vip = MgrGameData.Instance.GameInfo?.CurVipInfo?.VipLevel ?? 0;
        // On these channels VIP levels 0 to 2 get neither prompt nor request, and level 3 gets the
        // prompt. Missing player data counts as level 0.
        if (QuietChannels.Contains(ThirdPtfMgr.Instance.GetChannelId()) && vip <= MostVipWithoutPrompt)
            return;

        UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(AddressText), UIHint.PromptType.TWO, () =>
        {
            MgrAudio.Instance.PlayButtonClick();
            UIManager.Instance.Show(ResName.UIAddress);
        });
    }

    private static void Go(MissionBase task)
    {
        MgrAudio.Instance.PlayButtonClick();
        var panels = UIManager.Instance;
        // The switch only picks the action, so that UIMission can be hidden before the target
        // opens. Types without a panel give null and lead to play below.
        Action? elsewhere = task.Type switch
        {
            2 => () => panels.ShowShop(ShopType.CoinShop),
            3 => () => panels.ShowShop(ShopType.DiamondShop),
            9 => () => panels.Show(ResName.UIFuLi2),
            10 => () => panels.ShowShop(ShopType.PropShop),
            _ => null,
        };
        if (elsewhere is not null)
        {
            panels.Hide(ResName.UIMission, true);
            elsewhere();
            return;
        }

        MgrMission.Instance.RemoveListenning();
        if (MgrGameData.Instance.IsInGame)
        {
            panels.Hide(ResName.UIMission, true);
            MgrBattleData.Instance.OnBattleCutMission();
        }
        else
        {
            EnterBattleControl.Instance.Enter(null);
        }
    }
}
