namespace Flockshot.Client;

/// <summary>The summer special: the first special pack of the activity gift shop, with its cannon and up to three rewards.</summary>
public sealed class UISummerSpecial : UIFace, IChainedPopup
{
    private const int Slots = 3;

    public Action? callBack { get; set; }

    /// <summary>
    /// Has the popup's pictures sent to the card and its template copied while the player waits for the hall anyway: it pops up
    /// with the hall, in the same frame. Its icons are looked up now, which leaves that done too.
    /// </summary>
    public static void Expect()
    {
        UIManager.Expect(ResName.UISummerSpecial, grows: true);
        Stage.Current.Get<SceneDrawer>().Expect(Icons(), grows: true);
        UIManager.Instance.CopyAhead(ResName.UISummerSpecial);
    }

    /// <summary>The cannon and reward icons that the popup shows in place of its template's.</summary>
    public static IEnumerable<Sprite> Icons()
    {
        if (MgrActivity.Instance.SummerSpecial?.Content is not { } content)
            return [];

        List<Sprite?> icons = [.. Rewards(content).Take(Slots).Select(reward => reward.Icon)];
        if (content.Weapon is [var weapon, ..])
            icons.Add(MgrSprite.Instance.GetWeaponSprite(weapon, false));
        return icons.OfType<Sprite>();
    }

    protected override void OnCreate()
    {
        callBack = null;
        BindWithSound("BG/Button_Back", () => Hide(ResName.UISummerSpecial, true));
        var special = MgrActivity.Instance.SummerSpecial;
        if (special?.Content is not { } content)
            return;

        var (sprites, language) = (MgrSprite.Instance, MgrLanguage.Instance);
        if (content.Weapon is [var weapon, ..])
        {
            var picture = sprites.GetWeaponSprite(weapon, false);
            Node.Need<Image>("Image_Gun/Image_Icon").Sprite = picture;
            Node.Need<Image>("Image_Gun/Image_Icon_Di").Sprite = picture;
            SetText("Text_Gun", StrExt.Format("{0}(永久)×1", language.GetWeaponName(weapon)));
        }

        // Four amounts would need a fourth slot, which the popup lacks: the first three are shown. Counted in the loop: a query
        // that numbers the pairs is missing from the precompiled code, and the hall's first frame compiled it.
        var slot = 0;
        foreach (var (icon, text) in Rewards(content))
        {
            if (slot == Slots)
                break;

            Node.Need<Image>($"Image_{slot + 1}/Image_Icon").Sprite = icon;
            if (slot > 0)
                Node.Need<Image>($"Image_{slot + 1}/Image_Icon_Di").Sprite = icon;
            SetText($"Text_{slot + 1}", text);
            slot++;
        }

        if (special.CanBuy >= 1)
            BindWithSound("Button", () => MgrActivity.Instance.BuyGift(special.PID));
    }

    protected override void OnDestroy()
    {
        callBack?.Invoke();
        base.OnDestroy();
    }

    private static IEnumerable<(Sprite? Icon, string Text)> Rewards(RewardItem content)
    {
        var (sprites, language) = (MgrSprite.Instance, MgrLanguage.Instance);
        if (content.Coin > 0)
            yield return (sprites.GetCoinSprite(content.Coin, false, false), "金币×" + language.NumFix(content.Coin, true));
        if (content.Chip > 0)
            yield return (sprites.GetCoinSprite(content.Chip, false, false), "金币×" + language.NumFix(content.Chip, true));
        if (content.Diamond > 0)
            yield return (sprites.GetDiamondSprite(content.Diamond, false), "钻石×" + language.NumFix(content.Diamond, true));
        if (content.Silver > 0)
            yield return (sprites.GetSprite(ResName.Silver), "鸟券×" + language.NumFix(content.Silver, true));
        foreach (var prop in content.PropItems ?? [])
            yield return (sprites.GetPropSprite(prop.ID), StrExt.Format("{0}×{1}", language.GetPropName(prop.ID), prop.Count));
    }
}
