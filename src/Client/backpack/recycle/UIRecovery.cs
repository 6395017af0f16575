/*
 * Lets the player choose a count of one prop and hands the sale to MgrRecovery. Init works out the
 * unit price and resets the count to 1, Change moves the count and the total shown, and the
 * confirm button sends both. The reply handler is registered in Init; Close takes it off, and
 * after an accepted sale MgrRecovery does so itself and hides the panel.
 */
namespace Flockshot.Client;

/// <summary>Sells some of one prop: the player picks how many, and sees the price.</summary>
public sealed class UIRecovery : UIFace
{
    private const int NameOfAProp = 173;

    private uint propId;
    private long maxCount;
    private long count;
    private uint price;

    public void Init(uint propId, long maxCount)
    {
        MgrRecovery.Instance.AddListenning();
        (count, this.propId, this.maxCount) = (1, propId, maxCount);
        var profile = MgrGameData.Instance;
        var picture = Node.Need<Image>("Item/Image_Prop");
        string name;
        var lent = PropIDHelper.Parse(propId);
        if (!lent.IsWeaponProp)
        {
            picture.Sprite = MgrSprite.Instance.GetPropSprite(propId);
            SetShown("Item/Image_LimitTime", false);

            // A prop without a configuration row is worth nothing here; the server decides.
            price = profile.PropIdToInfo(propId)?.Recovery_Price ?? 0;
            name = MgrLanguage.Instance.GetContent(NameOfAProp);
        }
        else
        {
            var (weapon, days) = (lent.id, lent.day);
            picture.Sprite = MgrSprite.Instance.GetWeaponSprite(weapon);
            SetShown("Item/Image_LimitTime", true);
            if (CornerOf(days) is { } corner)
                Node.Need<Image>("Item/Image_LimitTime").Sprite = MgrSprite.Instance.GetSprite(corner);
            SetText("Item/Image_LimitTime/Text_LimitTime", lent.LimitDescNormal);
            var rows = profile.ConfigInfo?.WeaponShopConfigInfo ?? [];
            // The price grows with the days lent: a RecoveryPrice of 500 for 3 days gives 1500
            // apiece. When several rows match the weapon the last one counts, and with none the
            // price is 0.
            price = rows.LastOrDefault(row => row.WeaponId == weapon) is { } row ? row.RecoveryPrice * (uint)days : 0;
            name = $"{profile.GetWeaponShopConfigInfo(weapon)?.WeaponName}{lent.LimitDesc}";
        }

        SetText("txt_name", name);
        SetText("txt_unm1", $"{price}");
        SetText("jia/shu", $"{count}");
        BindWithSound("Button_Back", Close);
        BindWithSound("Button_Cancle", Close);
        // Reads the fields at the press, so it sends the count as last changed.
        BindWithSound("Button_Affirm", () => MgrRecovery.Instance.Recovery(this.propId, count, price * count));
        Bind("jia/btn_reduce", () => Change(-1));
        Bind("jia/btn_plus", () => Change(+1));
    }

    /// <summary>The corner mark of a lent cannon's days: one for a day or two, another up to six, a third beyond.</summary>
    public static ResName? CornerOf(int days) => days switch
    {
        <= 0 => null,
        <= 2 => ResName.Corner_Mark_1,
        <= 6 => ResName.Corner_Mark_2,
        _ => ResName.Corner_Mark_3,
    };

    private void Change(int step)
    {
        // Raising the upper bound to at least 1 keeps Clamp from throwing when maxCount is 0; the
        // count then stays at 1.
        count = Math.Clamp(count + step, 1, Math.Max(maxCount, 1));
        SetText("jia/shu", $"{count}");
        SetText("txt_unm1", $"{count * price}");
    }

    private void Close()
    {
        MgrRecovery.Instance.RemoveLisitenning();
        Hide(true);
    }
}
