/*
 * Fills the lottery page from the inherited Lottery data, once at start and again on each
 * RefreshData call. The prizes, period and draw button are set in RefreshData, while the counts
 * have their own override, ShowCounts, which can redraw them alone.
 */
namespace Flockshot.Client;

/// <summary>The login lottery of the theme windows: the prizes of today and tomorrow, the draws left and three lines of recent wins.</summary>
public sealed class Ac_Lottery : ACBase_Lottery, IActivityPage
{
    protected override string RecordMask => "Image_zhongjiang/Image/RecordMask";

    protected override int RecordLines => 3;

    protected override Vector2 ChangedLine => new(0, -95);

    public void RefreshData()
    {
        // Sent before the check below, so the win records are requested even while there is no
        // lottery data to show.
        MgrActivity.Instance.OnLetterRecordReq();
        if (Lottery is not { } lottery)
            return;

        var (sprites, language) = (MgrSprite.Instance, MgrLanguage.Instance);
        if (lottery.Reward is { } basePrize)
        {
            Node.Need<Image>("Image_cj/Image_Reward/Image_Icon").Sprite = sprites.GetRewardSprite(basePrize, true);
            SetText("Image_cj/Image_Reward/Text_Num", language.NumFix(sprites.GetRewardNum(basePrize), true));
        }

        var tomorrow = lottery.T_Reward;
        // Prize with amount, or the empty picture: all three nodes are set each time, so a later
        // refresh can switch from one state to the other.
        SetShown("Image_zhongjiang/Image/Tomorrow_Reward", tomorrow is not null);
        SetShown("Image_zhongjiang/Image/Text_Num", tomorrow is not null);
        SetShown("Image_zhongjiang/Image/ImageNull", tomorrow is null);
        if (tomorrow is not null)
        {
            Node.Need<Image>("Image_zhongjiang/Image/Tomorrow_Reward/Image_Icon").Sprite = sprites.GetRewardSprite(tomorrow, true);
            SetText("Image_zhongjiang/Image/Text_Num", language.NumFix(sprites.GetRewardNum(tomorrow), true));
        }

        SetText("Image_zhongjiang/Text_Time", StrExt.Format("活动时间：{0}", MgrActivity.LoopTime(lottery.StartTime, lottery.EndTime)));
        ShowCounts();
        Bind("Image_cj/Button", OnClickLottery);
    }

    protected override void OnStart()
    {
        base.OnStart();
        RefreshData();
    }

    protected override void ShowCounts()
    {
        // Checks the data itself, because a call from outside RefreshData has not passed the check
        // there.
        if (Lottery is { } lottery)
            SetText("Text_Tips", StrExt.Format("当前抽奖次数：{0}   最大抽奖次数：{1}", lottery.Already, lottery.Limit));
    }
}
