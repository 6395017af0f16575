/*
 * Makes the display names of props and cannon skins, and the texts for privileges. GetPropName
 * takes the id apart with PropIDHelper and either goes on to GetWeaponName or looks in the
 * PropNames tables. The two privilege methods switch over the same kind of key, one for a full
 * phrase and one for the bare value.
 */
namespace Flockshot.Client;

public sealed partial class MgrLanguage
{
    private const int Percent = 100;

    /// <summary>Empty for an id without a name, and for a plain weapon id, which <see cref="GetWeaponName"/> names.</summary>
    public string GetPropName(uint id)
    {
        var prop = PropIDHelper.Parse(id);
        if (prop.IsWeaponProp)
            return GetWeaponName(prop.id) + prop.LimitDesc;

        // A bound prop shares the name of its plain id.
        var plain = prop.IsBind ? PropIDHelper.PlainOf(id) : id;
        // Texts comes first and leads to the language table, so only those names follow m_bEn.
        return PropNames.Texts.TryGetValue(plain, out var text) ? GetContent(text) : PropNames.Fixed.GetValueOrDefault(plain, "");
    }

    /// <summary>A cannon skin's name, with its level if the id carries one.</summary>
    public string GetWeaponName(uint prop_id)
    {
        var weapon = PropIDHelper.Parse(prop_id);
        var name = PropNames.Weapons.GetValueOrDefault(weapon.id, "");
        return weapon.level >= 1 ? StrExt.Format("{0}lv{1}", name, weapon.level) : name;
    }

    /// <summary>
    /// A benefit of 2 reads "×200%", and a complement of 125000 is cut to "12万".
    /// </summary>
    public string GetPrivilegeDesc(string key, long value) => key switch
    {
        "benefit" => StrExt.Format("救济金×{0}%", value * Percent),
        "sign_add" => StrExt.Format("连续签到奖励翻{0}倍", value),
        "complement" => StrExt.Format("每日补足{0}金币", NumFix(value, omit: true)),
        "sign_times" => StrExt.Format("补签次数+{0}", value),
        "weapon" => StrExt.Format("炮台[{0}]", GetWeaponName((uint)value)),
        "vip" => StrExt.Format("包含VIP{0}所有特权", value),
        "open_power_fight" => "解锁刺激战场",
        "open_pwdbox" => "可使用保险箱及赠送",
        "fall" => "掉落材料概率翻倍",
        _ => "VIP特权",
    };

    /// <summary>
    /// Empty for a key without a short form, which includes "weapon" and "vip".
    /// </summary>
    public string GetPrivilegeShortDesc(string key, long value) => key switch
    {
        "benefit" => StrExt.Format("×{0}%", value * Percent),
        "sign_add" => StrExt.Format("{0}倍", value),
        "complement" => NumFix(value, omit: true),
        "sign_times" => StrExt.Format("+{0}", value),
        _ => "",
    };
}
