namespace Flockshot.Client;

// One row: the record's words and time, and a picture of what it brought.
public sealed partial class UIBackpackRecord
{
    /// <summary>A reward's picture, its count and a lent cannon's days (0 for none).</summary>
    public sealed class PropIcon
    {
        public Sprite? propIcon;
        public uint propNum;
        public uint DayTime;
    }

    /// <summary>One prop alone is pictured as itself, a lent cannon as its cannon with its days; anything else as a gift.</summary>
    public static PropIcon GetPropIcon(Reward reward)
    {
        var sprites = MgrSprite.Instance;
        if (PropPairs.Of(reward.Props).ToList() is [var (id, count)] && reward.Chip <= 0 && reward.Diamond == 0 && reward.Coupon == 0)
        {
            var prop = PropIDHelper.Parse(id);
            return prop.IsWeaponProp
                ? new PropIcon { propIcon = sprites.GetWeaponSprite(prop.id), propNum = count, DayTime = (uint)prop.day }
                : new PropIcon { propIcon = sprites.GetPropSprite(id), propNum = count };
        }

        return new PropIcon { propIcon = sprites.GetSprite(ResName.Gift_2) };
    }

    private static void showItems(Node row, Present record)
    {
        row.Need<Text>("Text_Content").Value = record.Desc ?? "";
        row.Need<Text>("Text_Time").Value = record.Times ?? "";
        var prop = row.Need("Prop");
        prop.SetActive(record.Reward is not null);
        if (record.Reward is not { } reward)
            return;

        var (picture, limit, count) = (prop.Need<Image>("Image_Prop"), prop.Need("Image_LimitTime"), prop.Need("Text_Num"));
        if (reward.Tips is not null)
        {
            limit.SetActive(false);
            picture.Sprite = MgrSprite.Instance.GetSprite(ResName.Image_Backpack_BirdIcon);
            count.SetActive(false);
            return;
        }

        var icon = GetPropIcon(reward);
        picture.Sprite = icon.propIcon;
        limit.SetActive(icon.DayTime != 0);
        if (UIRecovery.CornerOf((int)icon.DayTime) is { } corner)
        {
            limit.Need<Image>().Sprite = MgrSprite.Instance.GetSprite(corner);
            limit.Need<Text>("Text_LimitTime").Value = $"{icon.DayTime}天";
        }

        count.SetActive(true);
        count.Need<Text>().Value = $"{icon.propNum}";
    }
}
