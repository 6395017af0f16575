/*
 * Fills and updates the skill buttons, and opens and closes the bar and the weapon tray that hold
 * them. initSkill registers each button in _skillButtons, and RefreshPropsUI later looks a prop up
 * there to show its count or price. The bar keeps no flag of its own: the arrow's angle, set by
 * PlaceSkillBar, says whether it is closed. The tray does have one, _IsWeaponSkillShow, which
 * ShowWeaponSkillTray changes together with the node.
 */
using static Flockshot.Client.MgrGameData.ePropType;

namespace Flockshot.Client;

// What the skill buttons show, the sliding bar and the tray of weapon skills.
public sealed partial class UICombat
{
    private const string SkillBar = "Down/Button_JiNeng";
    private const string WeaponSkillOpener = "Left/Button_juji";
    private const string WeaponSkillTray = "Left/Button_juji/img_di";
    private const string HornButton = "Right/btn_group/Button_hj";
    /// <summary>
    /// This angle doubles as the bar's closed state, so any other arrow angle means open.
    /// </summary>
    private const float ArrowWhenClosed = 180;
    private const float PriceMarkStart = 46;
    private const float PriceDigitWidth = 29;
    private const float PriceMarkY = -50;

    private static readonly Vector3 OpenBarPosition = new(0, -83, 0);
    /// <summary>
    /// 116 units below the open position.
    /// </summary>
    private static readonly Vector3 ClosedBarPosition = new(0, -199, 0);
    private static readonly MgrGameData.ePropType[] WeaponSkills = [E_Green_Bullet, E_Blue_Bullet, E_Purple_Bullet, E_Colour_Bullet];

    private readonly Dictionary<MgrGameData.ePropType, Node> _skillButtons = [];
    private Node _objBtnSkillArrow = null!;
    private bool _IsWeaponSkillShow;

    /// <summary>
    /// The exact comparison holds only as long as the angle reads back just as PlaceSkillBar wrote
    /// it.
    /// </summary>
    private bool IsSkillBarClosed => _objBtnSkillArrow.LocalRotation.Z == ArrowWhenClosed;

    /// <summary>Shows a count on the prop's button; a skill of the bar shows its price when there are none.</summary>
    public void RefreshPropsUI(MgrGameData.ePropType pType, uint num)
    {
        // Props without a button here are ignored, so callers may pass any prop.
        if (!_skillButtons.TryGetValue(pType, out var button))
            return;

        // The horn is handled first because its count sits in a different child and it never shows
        // a price.
        if (pType == E_CALLBOSS)
        {
            button.Need<Text>("Image/Text").Value = $"{num}";
        }
        else if (num > 0 || pType >= E_Green_Bullet)
        {
            // Weapon skills come here even at 0 and show "0", because only the bar's skills fall
            // back to a price.
            button.Need("Image_Diamond").SetActive(false);
            button.Need<Text>("Text_Num").Value = $"{num}";
        }
        else
        {
            ShowPrice(pType, button);
        }
    }

    /// <summary>
    /// The button is found by the plain prop, while the count is changed under the id exactly as
    /// given.
    /// </summary>
    public void AddRefreshProps(MgrGameData.ePropType eType, int num) =>
        RefreshPropsUI((MgrGameData.ePropType)PropIDHelper.PlainOf((uint)eType), Data.PropCountAdd((uint)eType, num));

    public void DropHunShiProp()
    {
        // The pattern also fails when the guide has no data, so the guide is told only if data
        // exists and FHU is not 1.
        if (NoviceGuide.Instance.Data is { FHU: not 1 })
            NoviceGuide.Instance.OnHunUse();
    }

    /// <summary>Opens the skill bar if it is closed.</summary>
    public void OnLockBirdSkillShow()
    {
        // An open bar returns here, so the guide does not hear of an opening that did not happen.
        if (!IsSkillBarClosed)
            return;

        PlaceSkillBar(0, OpenBarPosition);
        NoviceGuide.Instance.OnClickSkillShow();
    }

    /// <summary>
    /// The tray closes when the time is up, even if the player has reopened it meanwhile.
    /// </summary>
    public IEnumerator _waitHideHun(float time)
    {
        yield return Wait.Seconds(time);
        ShowWeaponSkillTray(false);
    }

    /// <summary>The highest room that must be unlocked before a skill of the bar may be used.</summary>
    private static int RoomThatUnlocks(MgrGameData.ePropType skill) => skill switch
    {
        E_ICE or E_PORTAL => 302,
        E_BLOODLUST => 303,
        E_TOPSPEED => 304,
        _ => int.MinValue,
    };

    /// <summary>
    /// With room 302 unlocked, ice and portal are usable, while blood lust (303) and top speed
    /// (304) are locked. Other skills compare with the lowest int and are never locked.
    /// </summary>
    private static bool IsLocked(MgrGameData.ePropType skill) => Data.Player.UnlockRoom < RoomThatUnlocks(skill);

    private static void ShowPrice(MgrGameData.ePropType skill, Node button)
    {
        var price = button.Need<Text>("Text_Num");
        // Without a config the old text stays, and the diamond mark is shown all the same.
        if (Data.PropIdToInfo((uint)skill) is { } config)
            price.Value = $"{config.Price}";

        var mark = button.Need("Image_Diamond");
        mark.SetActive(true);
        // The mark moves left with each character of the price, so the price must be written
        // first. "100" puts it at 46 - 29 * 3 = -41.
        if (skill is E_LOCK or E_ICE or E_TOPSPEED)
            mark.LocalPosition = new Vector3(PriceMarkStart - PriceDigitWidth * price.Value.Length, PriceMarkY, 0);
    }

    private static void GivePurpleFrame(Node button) =>
        UIManager.Instance.SetPropItemTrait(button.Need<Image>("Image_kuang"), button.Need<Image>(), UIManager.PropTrait.Purple);

    private void initSkill()
    {
        AddSkillButton(E_BLOODLUST, $"{SkillBar}/Button_ShootingSkill", OnClickShootingSkill);
        AddSkillButton(E_LOCK, $"{SkillBar}/Button_AimSkill", OnClickAimSkill);
        AddSkillButton(E_PORTAL, $"{SkillBar}/Button_CallSkill", OnClickPortal);
        AddSkillButton(E_ICE, $"{SkillBar}/Button_FrozenSkill", OnClickIceSkill);
        AddSkillButton(E_TOPSPEED, $"{SkillBar}/Button_TopSpeedSkill", OnClickTopSpeed);
        // The button's number is the prop's distance from E_Green_Bullet plus one, so green takes
        // button 1 and the next enum value button 2. The enum values must therefore match the
        // numbering in the tray.
        foreach (var shell in WeaponSkills)
            AddSkillButton(shell, $"{WeaponSkillTray}/Button_WeaponSkill_{shell - E_Green_Bullet + 1}", () => OnClickBombSkill(shell));
        _objBtnSkillArrow = Bind($"{SkillBar}/Button_jiantou", OnClickArrow);

        // The horn is registered in every room, so that RefreshPropsUI finds it. Only a private
        // room also gives it a click and hands it to MgrSkill.
        _skillButtons[E_CALLBOSS] = _transCache.Need(HornButton);
        SetShown(HornButton, Data.IsPrivateRoom);
        if (Data.IsPrivateRoom)
            AddSkillButton(E_CALLBOSS, HornButton, OnClickCallBoss);

        InitWeaponSkillSwitch();
        _skillButtons[E_Green_Bullet].SetActive(!Data.IsInPowerGame);
        ShowWeaponSkillTray(false);
        Bind(WeaponSkillOpener, OnClickWeaponSkill);

        // Every button starts from a count of 0, so the bar shows prices and the rest show "0"
        // until real counts arrive.
        foreach (var skill in _skillButtons.Keys)
            RefreshPropsUI(skill, 0);
        GivePurpleFrame(_skillButtons[E_BLOODLUST]);
        GivePurpleFrame(_skillButtons[E_TOPSPEED]);
    }

    private void AddSkillButton(MgrGameData.ePropType skill, string path, Action onClick)
    {
        var button = _skillButtons[skill] = Bind(path, onClick);
        // The lock is set once, at setup. The click handlers test IsLocked again for themselves.
        button.Find("Image_lock")?.SetActive(IsLocked(skill));
        button.Need("Image_Shade").SetActive(false);
        MgrSkill.Instance.SetUIGO((SkillCom)skill, button);
    }

    private void OnClickArrow()
    {
        // Opening goes through the same method that other code calls, so the guide is told in one
        // place.
        if (IsSkillBarClosed)
        {
            OnLockBirdSkillShow();
            return;
        }

        NoviceGuide.Instance.OnClickSkillHide();
        PlaceSkillBar(ArrowWhenClosed, ClosedBarPosition);
    }

    private void PlaceSkillBar(float arrowAngle, Vector3 position)
    {
        // Only Z changes. The position goes to the arrow's parent, so the bar and its arrow move
        // together.
        _objBtnSkillArrow.LocalRotation = _objBtnSkillArrow.LocalRotation with { Z = arrowAngle };
        _objBtnSkillArrow.Parent!.LocalPosition = position;
    }

    private void OnClickWeaponSkill()
    {
        ShowWeaponSkillTray(!_IsWeaponSkillShow);
        // The flag was flipped just above, so the voice plays on opening only.
        if (_IsWeaponSkillShow)
            MgrAudio.Instance.PlayRealityGuide(Data.IsInPowerGame ? ResName.NSGuide_LD_2 : ResName.NSGuide_LD_1);
        NoviceGuide.Instance.OnHunUseEffectChange();
    }

    private void ShowWeaponSkillTray(bool shown)
    {
        _IsWeaponSkillShow = shown;
        SetShown(WeaponSkillTray, shown);
    }
}
