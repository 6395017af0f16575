using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>
/// The seven-day sign-in: a strip of seven day cells with each day's reward, condition and progress. The window sends the request
/// without testing the condition; the server's answer decides.
/// </summary>
public sealed class UISignIn : UIFace, ISignInPanel
{
    private const string Strip = "ScrollView/Viewport/Content";
    private const uint Reply = ID_ACK | MSG_SYS_SIGN_IN;

    /// <summary>The code of a refusal for want of a bound phone.</summary>
    private const int NoPhone = 3;

    private const float CellStep = 369;
    private const float ArrowStep = 1107;
    private const float LastPage = -1476;
    private const float MoveSeconds = 1.5f;

    private static readonly Vector3 HighlightPlace = new(10, 10, 0);

    private CheckInInfo? _signInInfo;
    private Node _transContent = null!;
    private Node? _nowEffect;
    private Tween? _move;

    /// <summary>Condition kinds, as the server numbers them.</summary>
    public enum NeedType
    {
        Login,
        Exp,
        Unlock,
        BindMobile,
        Recharge,
        Vip,
    }

    public Action? go { get; set; }

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>Once put on a day, the highlight is no longer where the template has it.</summary>
    private Node NowEffect => _nowEffect ??= Node.Need("NowEffect");

    public override void OnShow()
    {
        InitIamge();
        MgrNetWork.Instance.Regist(Reply, OnSingInResp);
        BindWithSound("Button_SignIn", OnClickSignIn);
        BindWithSound("Button_Back", OnClickClose);
        BindWithSound("Button_Left", onClickLeft);
        BindWithSound("Button_Right", onClickRight);
        var viewport = _transContent.Parent!.Need<Button>();
        viewport.Clicked -= onClickDownSR;
        viewport.Clicked += onClickDownSR;
    }

    public override void OnHide() => MgrNetWork.GetInstanceRef()?.RemoveRegist(Reply);

    /// <summary>Where the strip stands for today's day: the day before today at the left edge, or today's when it is taken.</summary>
    public static float? StripX(int which, bool signed)
    {
        if (which is < 2 or > 7)
            return null;

        if (signed && which != 6)
            return -CellStep * (which - 1);
        return signed || which != 7 ? -368 * which + 736 : -368 * 7 + 1104;
    }

    protected override void OnDestroy()
    {
        MgrNetWork.GetInstanceRef()?.RemoveRegist(Reply);
        go?.Invoke();
    }

    private void InitIamge()
    {
        _transContent = Node.Need(Strip);
        NowEffect.SetActive(false);
        var info = Profile.Player.CurCheckInInfo;
        if (info is null)
            return;

        var signed = info.IsChecked == 1;
        if (StripX(info.Which, signed) is { } x)
            _transContent.LocalPosition = _transContent.LocalPosition with { X = x };
        if (signed && info.Which > 7)
            info.Which = 7;
        _signInInfo = info;

        var which = info.Which;
        var days = info.Config ?? [];
        for (var i = 0; i < Math.Min(days.Length, _transContent.ChildCount); i++)
        {
            var cell = _transContent.GetChild(i);
            var day = days[i];
            SignInCells.FillRewards(cell.Need("bottom"), day.Reward);
            setNeedInfo(cell, day.Need, taken: i + 1 < which || (signed && i + 1 == which), today: i + 1 == which);
        }
    }

    private void setNeedInfo(Node cell, CheckInNeed? need, bool taken, bool today)
    {
        if (today && !taken)
        {
            NowEffect.SetActive(true);
            NowEffect.SetParent(cell, keepWorld: false);
            NowEffect.LocalPosition = HighlightPlace;
            NowEffect.LocalScale = Vector3.One;
        }
        else if (today)
        {
            NowEffect.SetActive(false);
        }

        SignInCells.FillCondition(cell, need ?? new CheckInNeed { Type = (int)NeedType.Login, Value = 1 }, taken, today);
    }

    /// <summary>The delayed spinner, then the request; a second press before the answer sends nothing more.</summary>
    private void OnClickSignIn() => new SignInReq().SendAndWait();

    private void OnClickClose() => Hide(ResName.UISignIn, true);

    private void onClickLeft()
    {
        var x = _transContent.LocalPosition.X;
        if (x < -1)
            MoveStrip(Math.Min(x + ArrowStep, 0));
    }

    private void onClickRight()
    {
        var x = _transContent.LocalPosition.X;
        if (x > LastPage + 1)
            MoveStrip(Math.Max(x - ArrowStep, LastPage));
    }

    /// <summary>A click on the strip stops its move, so that the player can drag it.</summary>
    private void onClickDownSR() => _move?.Kill();

    private void MoveStrip(float x)
    {
        _move?.Kill();
        _move = _transContent.TweenLocalX(x, MoveSeconds);
    }

    private void OnSingInResp(Net.stRecv frame)
    {
        var panels = UIManager.Instance;
        if (!frame.TryDecode(out SignInAck? _))
        {
            var failure = frame.Error;
            Hide(ResName.UISignIn, true);
            panels.HintShow(failure?.Desc ?? "", UIHint.PromptType.ONE);
            if (failure?.Error == NoPhone)
                panels.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(() => panels.Show(ResName.UICompleteInfo));
            panels.StopMum();
            return;
        }

        var info = Profile.Player.CurCheckInInfo;
        info?.IsChecked = 1;
        var reward = _signInInfo?.Config?.ElementAtOrDefault(_signInInfo.Which - 1)?.Reward;
        if (reward is not null)
            Profile.RefreshDataWithReward(reward);
        panels.ShowGainHint(reward, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);
        Hide(ResName.UISignIn, true);
        MgrHallButtonState.Instance.SignInDay = MgrHallButtonState.ButtonState.CloseEffect;
        panels.Get<UIHallModeSel>(ResName.UIHallModeSel)?.SetSignInButtonEffect();
        panels.StopMum();
    }
}
