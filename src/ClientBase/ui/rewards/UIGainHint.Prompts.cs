/*
 * Decides what a gained cannon, cannon card or other prop adds to its item, and which question it
 * raises. The Present methods run while the items are built and hang the questions on the OK
 * button, so a question opens only once OK is clicked. The field weaponHint keeps cannons and
 * cards to one question between them, and luckyGo gathers dumplings until EatDumplings uses them.
 * A yes to a card's question sets ImmediateEquip, which PresentCannon reads when a later popup
 * shows a cannon.
 */
using static Flockshot.Client.MgrGameData.ePropType;

namespace Flockshot.Client;

// The questions that follow OK, in the order of the items that raise them.
public sealed partial class UIGainHint
{
    private const int BagsAtOnce = 10;

    private static readonly MgrGameData.ePropType[] Dumplings = [E_ZongZi1, E_ZongZi2, E_ZongZi3];

    /// <summary>The rice dumplings of this popup, which are eaten together.</summary>
    private readonly List<Prop> luckyGo = [];

    private static UIHint? OpenBox => UIManager.Instance.Get<UIHint>(ResName.UIHint);

    private static IPropUse Backpack => Services.Of<IPropUse>();

    private static IWeaponEquip Weapons => Services.Of<IWeaponEquip>();

    private static void Equip(uint weaponId)
    {
        // The listener comes first, because EquippedWeapon only sends and its reply would
        // otherwise go unheard.
        Weapons.AddWeaponShopListenning();
        Weapons.EquippedWeapon(weaponId);
    }

    private static void AskToUseAndEquip(uint propID, string tips)
    {
        var question = StrExt.Format("恭喜您获得{0}({1})，请问是否直接使用并装备？", MgrLanguage.Instance.GetWeaponName(propID), tips);
        UIManager.Instance.HintShow(question, UIHint.PromptType.TWO, () =>
        {
            Weapons.AddWeaponShopListenning();
            Backpack.UseProp(propID, 1, true);
            Backpack.ImmediateEquip = true;
        });
    }

    private static void AskToEquip(uint weaponId, string name)
    {
        // Compared when OK is clicked, not when the item is built, so a cannon equipped in between
        // raises no question. Without GameInfo the ids count as different and the player is asked.
        if (weaponId != MgrGameData.Instance.GameInfo?.EquipWeaponId)
            UIManager.Instance.HintShow(StrExt.Format("恭喜您获得{0}，请问是否装备？", name), UIHint.PromptType.TWO, () => Equip(weaponId));
    }

    private static void AskToOpen(uint propID, long count)
    {
        // Opens ten or one, nothing between: 25 bags open 10, and 9 bags open 1.
        var (opened, amount) = count >= BagsAtOnce ? (BagsAtOnce, "10个") : (1, "1个");
        var question = StrExt.Format("恭喜您获得{0}({1})，请问是否直接使用？", MgrLanguage.Instance.GetPropName(propID), amount);
        Ask(question, static (box, line) => box.ContentAdd(line), () => Backpack.UseProp(propID, opened, true));
    }

    /// <summary>Asks in a new message box, or shares the one that is open.</summary>
    private static void Ask(string question, Action<UIHint, string> share, Action onAffirm)
    {
        if (OpenBox is { } box)
            share(box, question);
        else
            UIManager.Instance.HintShow(question, UIHint.PromptType.TWO);
        // Added in both cases and only after a box exists. On a shared box the actions add up, so
        // one OK answers all its questions.
        UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(onAffirm);
    }

    private void PresentCannonCard(Node item, PropIDHelper card)
    {
        var tips = card.IsLimit ? card.LimitDescNormal : "永久";
        if (card.IsLimit)
            ShowCornerTag(item, tips, GetCornerMarkSprite(card.TimeValue));
        if (IsFirstCannon())
            OkButton.Node.AddClick(() => AskToUseAndEquip(card.propID, tips));
    }

    private void PresentCannon(Text caption, PropIDHelper cannon)
    {
        caption.Value = MgrLanguage.Instance.GetWeaponName(cannon.propID);
        if (!IsFirstCannon())
            return;

        if (Backpack.ImmediateEquip)
        {
            // Reset at once, so that one yes equips one cannon.
            Backpack.ImmediateEquip = false;
            Equip(cannon.id);
        }
        else if (!IsVIPWeapon(cannon.id))
        {
            OkButton.Node.AddClick(() => AskToEquip(cannon.id, caption.Value));
        }
    }

    private void PresentProp(Node item, PropIDHelper prop, long count)
    {
        if (prop.IsBind)
            item.Need("Image_Bind").SetActive(true);

        var kind = (MgrGameData.ePropType)PropIDHelper.PlainOf(prop.propID);
        if (kind is E_LuckyBag or E_LuckyBag2 or E_MythGiftBox or E_Super_LuckBag)
        {
            OkButton.Node.AddClick(() => AskToOpen(prop.propID, count));
        }
        else if (Dumplings.Contains(kind))
        {
            luckyGo.Add(new Prop { ID = prop.propID, Count = uint.CreateSaturating(count) });
            OkButton.Node.AddClick(() => Ask("已包裹粽，子欲食耶？", static (box, line) => box.ContentSet(line), EatDumplings));
        }
    }

    /// <summary>
    /// Has a side effect: it sets weaponHint, so a second call for the same cannon would return
    /// false and lose its question.
    /// </summary>
    private bool IsFirstCannon()
    {
        var first = !weaponHint;
        weaponHint = true;
        return first;
    }

    private void EatDumplings()
    {
        foreach (var id in Dumplings.Select(kind => PropIDHelper.BoundOf((uint)kind)))
        {
            // Bound and plain dumplings of a kind count together: 2 plain and 3 bound are used as
            // 5 of the bound id. The sum is clamped to int, so negating it cannot overflow.
            var total = int.CreateSaturating(luckyGo.Where(prop => PropIDHelper.BoundOf(prop.ID) == id).Sum(prop => prop.Count));
            if (total == 0)
                continue;

            MgrGameData.Instance.PropCountAdd(id, -total);
            Backpack.UseProp(id, total, false);
        }

        // Each dumpling item adds its own EatDumplings to the box. The first run empties the list,
        // so the later ones find totals of 0 and use nothing twice.
        luckyGo.Clear();
    }
}
