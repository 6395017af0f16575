/*
 * Supplies the festival's layout values to the shared wheel and draws the base prize. Opening the
 * page also requests the recent wins.
 */
namespace Flockshot.Client;

/// <summary>The lottery of the dragon-boat festival: the base prize in the frame of its grade, and four lines of recent wins.</summary>
public sealed class ACD_Lottery : ACBase_Lottery, IActivityPage
{
    protected override string RecordMask => "RecordMask";

    protected override int RecordLines => 4;

    /// <summary>
    /// Four lines spaced 80 apart span 320, which is the distance from the base's upper limit 145
    /// down to -175, so a recycled line keeps the spacing. Its x equals LineX, which avoids a
    /// sideways jump.
    /// </summary>
    protected override Vector2 ChangedLine => new(-14.5f, -175);

    protected override float LineX => -14.5f;

    public void RefreshData()
    {
        MgrActivity.Instance.OnLetterRecordReq();
        if (Lottery?.Reward is { } basePrize)
        {
            var (sprites, panels) = (MgrSprite.Instance, UIManager.Instance);
            Node.Need<Image>("Tomorrow_Reward/Image_Icon").Sprite = sprites.GetRewardSprite(basePrize, true);
            SetText("Tomorrow_Reward/Text_Num", MgrLanguage.Instance.NumFix(sprites.GetRewardNum(basePrize), true));
            panels.SetPropItemTrait(Node.Need<Image>("Tomorrow_Reward/Image_Kuang"), Node.Need<Image>("Tomorrow_Reward"), panels.GetRewardTrait(basePrize));
        }

        Bind("Image_cj/Button", OnClickLottery);
    }

    protected override void OnStart()
    {
        base.OnStart();
        RefreshData();
    }
}
