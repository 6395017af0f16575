namespace Flockshot.Client;

/// <summary>The login lottery of the theme windows: the prizes of today and tomorrow, the draws left and three lines of recent wins.</summary>
public sealed class Ac_Lottery : ACBase_Lottery, IActivityPage
{
    private const string Lines = "Image_zhongjiang/Image/RecordMask";
    private const float RiseSpeed = 25;
    private const float TopY = 145;
    private const float LineSpacing = 80;
    private const float FirstY = -15;

    private static readonly string[] LineNames = ["Text_Record_1", "Text_Record_2", "Text_Record_3"];

    private Routine? _RecordRoll;

    public void RefreshData()
    {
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

    public override void OnRecord(OnActivityLotteryRecordResp reply)
    {
        (_recordInfo, nowK) = (reply.Info, 0);
        var lines = LineNames.Select(name => Node.Need($"{Lines}/{name}")).ToArray();
        foreach (var line in lines)
            line.SetActive(false);
        if (_RecordRoll is not null)
        {
            StopRoutine(_RecordRoll);
            _RecordRoll = null;
            foreach (var (place, line) in lines.Index())
                line.LocalPosition = new Vector3(0, FirstY - LineSpacing * place, 0);
        }

        var wins = _recordInfo ?? [];
        foreach (var (place, line) in lines.Index().Take(wins.Length))
        {
            line.SetActive(true);
            line.Need<Text>().Value = _RecordInfoToStr(wins[place]);
        }

        if (wins.Length >= lines.Length)
        {
            nowK = lines.Length;
            _RecordRoll = StartRoutine(recordRoll(lines));
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        RefreshData();
    }

    protected override void ShowCounts()
    {
        if (Lottery is { } lottery)
            SetText("Text_Tips", StrExt.Format("当前抽奖次数：{0}   最大抽奖次数：{1}", lottery.Already, lottery.Limit));
    }

    private IEnumerator recordRoll(Node[] lines)
    {
        while (true)
        {
            foreach (var line in lines)
                line.LocalPosition += new Vector3(0, RiseSpeed * Clock.DeltaTime, 0);
            foreach (var line in lines.Where(line => line.LocalPosition.Y >= TopY))
                _ChangeNode(line);
            yield return null;
        }
    }

    private void _ChangeNode(Node line)
    {
        line.LocalPosition = new Vector3(0, FirstY - LineSpacing, 0);
        var wins = _recordInfo ?? [];
        if (wins.Length == 0)
            return;

        if (nowK >= wins.Length)
            nowK = 0;
        line.Need<Text>().Value = _RecordInfoToStr(wins[nowK++]);
    }
}
