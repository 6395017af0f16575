/*
 * Turns a reward of any shape into calls of InstantiatePropItem, which draws one item. SetDatas
 * sorts a value by its type: lists go to HandlerArray, props to ShowProp and other objects to
 * WalkRecord, and the last two of these routes lead back to it or on to an item as the data nests.
 * Grades are passed down by value, so a grade found inside a nested list does not return to the
 * record around it. ShowReward picks the icon for everything that has an id.
 */
using PropTrait = Flockshot.Client.UIManager.PropTrait;

namespace Flockshot.Client;

// The display knows no reward class: it finds the amounts of any record by their JSON keys.
public partial class UIGlobalReward
{
    private const string LevelKey = "level";

    // In the order in which the items appear.
    private static readonly FieldData[] _fieldDatas =
    [
        new("c", ResName.UI_Coin_Kuang),
        new("d", ResName.Diamond_1),
        new("chip", ResName.UI_Coin_Kuang),
        new("diamond", ResName.Diamond_1),
        new("props"),
        new("reward"),
        new("w"),
        new("p"),
        new("coupon", ResName.Coupon),
        new("o", ResName.Coupon),
        new(LevelKey, ResName.Gift_2),
        new("target", ResName.Prop_511),
        new("tg", ResName.Prop_511),
        new("auto_shot", ResName.Image_AutoFree),
        new("weapon"),
        new("sc", ResName.Silver),
        new("silver", ResName.Silver),
        new("silver_coupon", ResName.Silver),
        new("coin", ResName.UI_Coin_Kuang),
        new("cn", ResName.UI_Coin_Kuang),
        new("power", ResName.UI_Power_Kuang),
        new("pnr", ResName.UI_Power_Kuang),
    ];

    /// <summary>
    /// Accepts whole numbers only; a null, string or fraction gives null, which callers take as
    /// "not an amount". The detour through decimal holds every ulong, and one above the range of
    /// long is clamped to long.MaxValue.
    /// </summary>
    private static long? NumberIn(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong ? long.CreateSaturating(Convert.ToDecimal(value)) : null;

    /// <summary>The member under a key, if the record's own class or its direct base declares it.</summary>
    private static object? MemberOf(object record, string key)
    {
        var type = record.GetType();
        var field = JsonShape.Of(type).Find(key);
        // A key that is missing, or declared further up than the direct base, gives null, and
        // SetDatas passes over null.
        return field?.DeclaringType == type || field?.DeclaringType == type.BaseType ? field?.GetValue(record) : null;
    }

    /// <summary>
    /// Null means that the key has no grade of its own, as with "coupon", and WalkRecord then keeps
    /// the grade it had.
    /// </summary>
    private static PropTrait? GradeOf(string key, long amount) => key switch
    {
        "cn" or "coin" or "p" or "power" => UIManager.Instance.GetCoinTrait(amount),
        "d" or "diamond" => UIManager.Instance.GetDiamondTrait(amount),
        "silver" or "silver_coupon" => UIManager.Instance.GetSilverTrait(amount),
        _ => null,
    };

    private void SetDatas(object? model, bool weapon, PropTrait propTrait)
    {
        switch (model)
        {
            // Strings stop here, or they would fall to the default case and be walked as records.
            case null or string:
                break;
            case IList array:
                HandlerArray(array, weapon, propTrait);
                break;
            case Prop prop:
                ShowProp(prop.ID, prop.Count, weapon);
                break;
            case PropItem prop:
                ShowProp(prop.ID, prop.Count, weapon);
                break;
            default:
                WalkRecord(model, weapon, propTrait);
                break;
        }
    }

    /// <summary>An amount with no grade of its own keeps that of the amount before it.</summary>
    private void WalkRecord(object record, bool weapon, PropTrait grade)
    {
        foreach (var row in _fieldDatas)
        {
            var member = MemberOf(record, row.Name);
            if (NumberIn(member) is not { } amount)
            {
                SetDatas(member, weapon, grade);
            }
            else if (amount > 0)
            {
                // The number sent only says that there is a level reward. What is shown is the
                // player's own level plus one: ExpLevel 6 shows 7, and without GameInfo it shows
                // 1.
                if (row.Name == LevelKey)
                    amount = (MgrGameData.Instance.GameInfo?.ExpLevel ?? 0) + 1;
                grade = GradeOf(row.Name, amount) ?? grade;
                // The id is 0 because a plain amount belongs to no prop.
                InstantiatePropItem(row.GetResName(amount), amount, 0, grade);
            }
        }
    }

    /// <summary>An element is a pair of prop id and count, a bare cannon id or a record.</summary>
    private void HandlerArray(IList array, bool weapon, PropTrait propTrait)
    {
        foreach (var entry in array)
        {
            if (entry is IList pair)
            {
                // Only a list of exactly two whole numbers counts as a pair; any other inner list
                // is skipped. In [[511, 2], 20003] the first entry shows prop 511 twice over as
                // one item, and the second shows one cannon 20003.
                if (pair is [var first, var second] && (NumberIn(first), NumberIn(second)) is ({ } id, { } count))
                    propTrait = ShowProp((uint)id, count, weapon);
            }
            else if (NumberIn(entry) is { } cannon)
            {
                // Stored in propTrait, like a pair's grade, so a record later in the same list
                // starts from it.
                propTrait = UIManager.Instance.GetWeaponTrait((uint)cannon);
                ShowReward(1, (uint)cannon, true, propTrait);
            }
            else
            {
                SetDatas(entry, weapon, propTrait);
            }
        }
    }

    private PropTrait ShowProp(uint id, long count, bool weapon)
    {
        var grade = UIManager.Instance.GetPropTrait(id);
        ShowReward(count, id, weapon, grade);
        return grade;
    }

    private void ShowReward(long number, uint propID, bool weapon, PropTrait propTrait)
    {
        // With weapon set, the id is a cannon's: 20003 gives "Weapon_Vip_3". Otherwise the id may
        // hide a cannon: 2300530 starts with 23005, dropping the level digit 3 leaves 20005, and
        // the name is "Weapon_Vip_5". The rest are named by their plain prop id.
        var name = weapon ? GetWeaponIconName(propID)
            : GetWeaponID(propID) is var cannon && IsWeapon(cannon) ? GetWeaponIconName(cannon)
            : StrExt.Format("Prop_{0}", PropIDHelper.PlainOf(propID));
        // A name without a resource falls back to a general icon, so the gain is still shown.
        var icon = ResNames.TryFind(name, out var known) ? known : ResName.Image_Backpack_BirdIcon;
        InstantiatePropItem(icon, number, propID, propTrait);
    }

    /// <summary>A key to look for, and its icon; none for a key that leads to a list or to another record.</summary>
    public readonly record struct FieldData(string Name, ResName ResName = ResName.None)
    {
        /// <summary>
        /// Only diamonds change their icon with the amount, and each bound is inclusive: 1000 gives
        /// Diamond_3, 1001 gives Diamond_4 and 5001 gives Diamond_6.
        /// </summary>
        public ResName GetResName(long nNum) => Name is not ("d" or "diamond") ? ResName : nNum switch
        {
            <= 1000 => ResName.Diamond_3,
            <= 3000 => ResName.Diamond_4,
            <= 5000 => ResName.Diamond_5,
            _ => ResName.Diamond_6,
        };
    }
}
