using static Flockshot.Client.MgrResource.ResName;

namespace Flockshot.Client;

/// <summary>
/// Hands the panels their small pictures. Each is the image of a template in the resource table, so a lookup comes down to choosing
/// a resource id. Null means that there is no such picture.
/// </summary>
public sealed partial class MgrSprite : ISingleton<MgrSprite>
{
    private const uint CircleBirdIcon = 554;
    private const uint FirstWeapon = 20_000;
    private const uint PropWithoutIcon = 400;
    private const uint PropLendingIcon = 401;
    private const int Digits = 10;

    public Sprite? GetSprite(ResName eResName) => GetImage(eResName)?.Sprite;

    public Sprite? GetSprite(string eResName) => SpriteOf(IdNamed(eResName));

    public Image? GetImage(ResName eResName) => MgrResource.GetPrefab<Node>(eResName)?.Get<Image>();

    /// <summary>The pixels behind a resource: those of its raw image, or else its drawing, rasterised now.</summary>
    public Picture? GetTexture(ResName eResName) =>
        MgrResource.GetPrefab<Node>(eResName)?.Get<RawImage>()?.Picture ?? GetSprite(eResName)?.ToPicture();

    public Picture? GetTexture2D(string eResName) => IdNamed(eResName) is { } id ? GetTexture(id) : null;

    /// <summary>The file name under which a resource's pixels are saved.</summary>
    public string GetGetTextureName(string eResName) => (GetSprite(eResName)?.Name ?? eResName) + ".png";

    public Sprite? GetGameDescIcon(int iconId) => GetSprite(StrExt.Format("Icon_GameDesc_{0}", iconId));

    public Sprite? GetBirdSprite(uint birdID) => GetSprite(StrExt.Format("Icon_Bird_{0}", IconTypeOf(birdID)));

    public Sprite? GetSpecialBirdNameSprite(uint birdID) => GetSprite(StrExt.Format("special_tips_{0}", IconTypeOf(birdID)));

    /// <summary>A bound prop shares its plain form's icon, a rented weapon shows the weapon, and an unknown prop a general icon.</summary>
    public Sprite? GetPropSprite(uint Num)
    {
        var prop = PropIDHelper.Parse(Num);
        if (Num >= PropIDHelper.BoundOffset && !prop.IsBind)
            return prop.IsWeapon ? GetWeaponSprite(prop.id) : null;

        var plain = PropIDHelper.PlainOf(Num);
        return GetSprite(IdNamed(StrExt.Format("Prop_{0}", plain == PropWithoutIcon ? PropLendingIcon : plain)) ?? Image_Backpack_BirdIcon);
    }

    public Sprite? GetWeaponSprite(uint Num, bool isplus = false) =>
        GetSprite(StrExt.Format(isplus ? "Weapon_Vip_{0}_Plus" : "Weapon_Vip_{0}", (long)Num - FirstWeapon));

    /// <summary>The corner mark of a time-limited item.</summary>
    public Sprite? getWeaponMarkScrite(long pDay) => pDay == 0 ? null : Graded(pDay, Corner_Mark_1, [2, 6]);

    /// <summary>A head picture: a built-in one by number, or one from a web address, which reaches the image when it arrives.</summary>
    public Sprite? GetUserIconSprite(string? strIconUrl, Image? img)
    {
        if (strIconUrl is not null && strIconUrl.Contains("http"))
            return getCustomAvatar(strIconUrl, img);
        return int.TryParse(strIconUrl, out var number) ? SpriteOf(Nth(Icon_1, Icon_6, number - 1L)) : GetSprite(Icon_1);
    }

    public Sprite? GetTagSprite(long nTagId) => SpriteOf(nTagId switch
    {
        1 => UI_TAG_NEW,
        2 => UI_TAG_RECOMMEND,
        3 => UI_TAG_HOT,
        _ => null,
    });

    /// <summary>The VIP badge.</summary>
    public Sprite? GetCurrentSprite(long vipLevel) => SpriteOf(Nth(CVIP_00, CVIP_12, vipLevel));

    public Sprite? GetPrivilegeSprite(string key) => SpriteOf(key switch
    {
        "benefit" => VIP_PRIVILEGE_01,
        "sign_times" => VIP_PRIVILEGE_02,
        "sign_add" => VIP_PRIVILEGE_03,
        "complement" => VIP_PRIVILEGE_04,
        "open_pwdbox" => VIP_PRIVILEGE_05,
        "open_power_fight" => VIP_PRIVILEGE_06,
        "fall" => VIP_PRIVILEGE_07,
        _ => null,
    });

    public Sprite? GetMagnifierSprite(long level) => GetSprite(Nth(Magnifier_Lv_1, Magnifier_Lv_5, level - 1) ?? Magnifier_Lv_1);

    /// <summary>The picture of a number's last digit.</summary>
    public Sprite? GetRottleNum(long Num) => Num < 0 ? null : GetSprite(Rottle_Icon_0 + (int)(Num % Digits));

    /// <summary>The id of a digit's picture; that of 0 for any other character.</summary>
    public ResName GetVipResName(char number) => Nth(Tjhc_00, Tjhc_09, number - '0') ?? Tjhc_00;

    private static ResName? IdNamed(string name) => ResNames.TryFind(name, out var id) ? id : null;

    private static ResName? Nth(ResName first, ResName last, long index) => index >= 0 && index <= last - first ? first + (int)index : null;

    private static uint IconTypeOf(uint birdID) => BirdUnit.IsJGBird(birdID) ? CircleBirdIcon : birdID;

    private Sprite? SpriteOf(ResName? id) => id is { } known ? GetSprite(known) : null;
}
