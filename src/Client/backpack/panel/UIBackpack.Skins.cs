/*
 * Lists the cannon skins and shows the chosen one with its equip and renew buttons. ShowSkins
 * filters the configured skins by Isbuy, where a positive value is owned, 0 is not owned and a
 * negative one has expired. It fills the shared rows and opens the detail of the equipped skin.
 * showWeaponInformation fills that detail and leaves the choice of buttons to PlaceSkinButtons.
 * Equipping goes through MgrShop, and renewing opens a window of its own.
 */
namespace Flockshot.Client;

// The equipment tab: the cannon skins that the player has or had, and equipping or renewing one.
public sealed partial class UIBackpack
{
    private const string EquipButton = $"{SkinDetail}/Button_Affirm";
    private const string EquippedMark = $"{EquipButton}/Button_Affirm_1";
    private const string RenewButton = $"{SkinDetail}/Button_Xufei";
    private const float SkinButtonsY = -195;
    private const float SkinButtonsX = 100;

    /// <summary>
    /// Set anew by each ShowSkins, and null when the equipped skin is not among those listed.
    /// </summary>
    private WeaponShopConfigInfo? _equippedSkin;

    private void ShowSkins()
    {
        // Filled on first need and then kept. The filter below and PlaceSkinButtons both read it,
        // so it has to come first.
        if (synthetiseWeaponDict.Count == 0)
            FillSynthesised();

        // An expired skin stays listed so that it can be seen and perhaps renewed, unless it can
        // be synthesised: Isbuy -1 is dropped when its weapon is a key of synthetiseWeaponDict.
        // Isbuy 0 is dropped in either case.
        var skins = (Profile.ConfigInfo?.WeaponShopConfigInfo ?? [])
            .Where(skin => skin.Isbuy > 0 || (skin.Isbuy < 0 && !synthetiseWeaponDict.ContainsKey(skin.WeaponId)))
            .Select(skin => new WEAPONINFO(skin))
            .ToList();

        ShowRowCount(skins.Count);
        Node? equipped = null;
        _equippedSkin = null;
        foreach (var (place, entry) in skins.Index())
        {
            var (row, skin) = (_content.GetChild(place), entry.ConfigInfo!);
            FillSkinTile(row.Need("PropBase"), skin);
            row.Need("PropBase/Image_Cover").OnClickWithSound(() => showWeaponInformation(skin, row));
            if (skin.WeaponId == Profile.GameInfo?.EquipWeaponId)
                (equipped, _equippedSkin) = (row, skin);
        }

        foreach (var row in _content.Children)
            row.Need("PropBase/Image_Sel").SetActive(false);
        // When the equipped skin is not listed, no row is marked and the detail side is left as it
        // was.
        if (equipped is not null)
            showWeaponInformation(_equippedSkin, equipped);
    }

    private void FillSynthesised()
    {
        foreach (var config in propConfig.Where(config => config.Synthetise > 0))
        {
            // Only the first weapon of an entry becomes a key, and an empty or missing list is
            // skipped. If two entries name the same weapon, TryAdd keeps the earlier one.
            if (config.Synthetise_ID?.Weapon is [var weapon, ..])
                synthetiseWeaponDict.TryAdd(weapon, config);
        }
    }

    private void FillSkinTile(Node tile, WeaponShopConfigInfo skin)
    {
        var panels = UIManager.Instance;
        var icon = tile.Need<Image>("Image_Prop");
        (icon.Sprite, icon.Color) = (MgrSprite.Instance.GetWeaponSprite(skin.WeaponId), Color.White);
        panels.SetPropItemTrait(tile.Need<Image>("Image_Cover"), tile.Need<Image>("Image_BG"), panels.GetWeaponTrait(skin.WeaponId));
        // These parts belong to props, and FillTile may have left them on in the shared tile.
        foreach (var part in (string[])["Image_Bind", "Image_Day", "Image"])
            tile.Find(part)?.SetActive(false);
        if (tile.Find("Text_Num") is not { } count)
            return;

        // Equipped is tested before expired, so an equipped skin with Isbuy -1 shows the equipped
        // mark. With neither, the label is hidden.
        var mark = skin.WeaponId == Profile.GameInfo?.EquipWeaponId ? "装" : skin.Isbuy < 0 ? "已过期" : null;
        count.SetActive(mark is not null);
        count.Need<Text>().Value = mark ?? "";
    }

    private void showWeaponInformation(WeaponShopConfigInfo? skin, Node row)
    {
        if (skin is null)
            return;

        foreach (var other in _content.Children)
            other.Need("PropBase/Image_Sel").SetActive(false);
        row.Need("PropBase/Image_Sel").SetActive(true);
        FillSkinTile(Node.Need(DetailTile), skin);
        Node.Need<Image>($"{SkinDetail}/Image_weapon").Sprite = MgrSprite.Instance.GetWeaponSprite(skin.WeaponId, true);
        SetText($"{SkinDetail}/Text_Name", skin.WeaponName ?? "");
        SetText($"{SkinDetail}/Text_Time", Profile.GetWeaponLeftTime(skin));
        SetShown($"{EquipButton}/Button_ComingSoon", false);

        var isEquipped = skin.WeaponId == Profile.GameInfo?.EquipWeaponId;
        // The mark is a child of the equip button, so it disappears as well when PlaceSkinButtons
        // hides that button.
        SetShown(EquippedMark, isEquipped);
        if (isEquipped)
        {
            // Equipping the equipped skin again must not equip the one chosen before.
            UIEventTriggerListener.Get(Node.Need(EquipButton)).onClick = null;
        }
        else
        {
            var id = skin.WeaponId;
            BindWithSound(EquipButton, () => MgrShop.Instance.EquippedWeapon(id));
        }

        PlaceSkinButtons(skin);
        SetShown(SkinDetail, true);
        SetShown(PropDetail, false);
    }

    private void PlaceSkinButtons(WeaponShopConfigInfo skin)
    {
        // A skin that is not owned leaves both buttons as they were.
        if (skin.Isbuy == 0)
            return;

        // If any part of the renewal configuration is missing, the chain gives null and the skin
        // counts as not renewable.
        var renewable = Profile.ConfigInfo?.Weapon_Renewals?.Info?.ContainsKey((int)skin.WeaponId) == true;
        var synthesised = synthetiseWeaponDict.ContainsKey(skin.WeaponId);
        // A null place hides the button. Isbuy 2, renewable and not synthesised, gives equip at
        // -100 and renew at 100; other positive cases give equip alone at 0. The last two arms see
        // only negative values, as 0 has already returned: renew alone at 0, or neither button.
        var (equip, renew) = skin.Isbuy switch
        {
            >= 2 when renewable && !synthesised => ((float?)-SkinButtonsX, (float?)SkinButtonsX),
            >= 1 => (0, null),
            _ when renewable => (null, 0),
            _ => ((float?)null, (float?)null),
        };

        Place(EquipButton, equip);
        Place(RenewButton, renew);
        var weapon = skin.WeaponId;
        BindWithSound(RenewButton, () => (UIManager.Instance.Show(ResName.UIWeaponXuFei) as IRenewalWindow)?.Init(weapon));

        void Place(string path, float? x)
        {
            // A hidden button keeps its old position, which does no harm because showing it sets
            // the place again.
            SetShown(path, x is not null);
            if (x is { } place)
                Node.Need(path).LocalPosition = new Vector3(place, SkinButtonsY, 0);
        }
    }
}
