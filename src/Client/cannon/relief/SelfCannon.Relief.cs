/*
 * Follows a broke player from the first notice to the payment. ReqBenefit asks the server, whose
 * notice starts a countdown in a panel at the seat; at its end a click sends the claim, and the
 * reply books the coins and closes the panel. The start and length of the wait are kept in
 * MgrGameData, not here, so checkBankruptcy can take the countdown up again for a new cannon. The
 * cannon reuses its one panel, and IsPo is set with its creation and cleared when the relief ends.
 */
namespace Flockshot.Client;

// The bankruptcy relief of relax rooms: wait, claim, or learn that the day's steps are used up.
public sealed partial class SelfCannon
{
    private const string PanelPath = "prefabs/UI/UIjiujijin01";
    private const string PanelTextPath = "UIjiujijin01_all/zi/jiujijin_text";
    private const int NoWait = CmdDefine.DEF_INT;
    private const int SecondsPerMinute = 60;
    private const float ClickGap = 0.5f;
    private const float PaidSeconds = 2.5f;

    private Node? _goBenefitPanel;
    private float _fTimeLastClick;

    private static MgrGameData Data => MgrGameData.Instance;

    /// <summary>
    /// Which counts the steps taken: with 3 steps, 2 leaves one and 3 leaves none. Missing
    /// configuration counts as none left.
    /// </summary>
    private static bool HasStepsLeft => Data.ConfigInfo?.BenefitInfo is { BenefitItems: { } steps } info && info.Which < steps.Length;

    private bool IsPanelShown => _goBenefitPanel.IsAlive() && _goBenefitPanel.ActiveSelf;

    /// <summary>Picks up the relief of a player who sits down broke.</summary>
    public void checkBankruptcy()
    {
        if (!Data.IsInRelaxRoom || Data.GetCoin() > 0)
            return;

        var panel = OpenPanel();
        if (Data.BankruptcyTime != NoWait)
        {
            // A wait of 60 seconds begun at 100 has 30 left at 130.7; at 175 the result is -15 and
            // the relief can be claimed at once.
            WaitForRelief(Data.BankruptcyWaiteTime - (int)(Clock.Time - Data.BankruptcyTime));
        }
        else if (HasStepsLeft)
        {
            // OpenPanel has already marked the player as broke; the panel itself stays hidden
            // until a notice opens it again.
            panel.SetActive(false);
        }
        else
        {
            SetPanelText("今天领取补助次数已达上限");
            panel.SetActive(Data.GetChip() <= 0);
        }

        AddBankruptcyImg();
    }

    public void ReqBenefit()
    {
        // A visible panel means that a relief is already under way or used up, so no second
        // request goes out.
        if (IsPanelShown)
            return;

        if (HasStepsLeft)
            MgrNetWork.Instance.SendJson(new BenefitReq());
        else
            setBenenfitLimit();
    }

    public override void RemoveBankruptcyImg()
    {
        base.RemoveBankruptcyImg();
        DestroyPanel();
    }

    private void ListenForRelief()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_NTF | CmdDefine.MSG_BENEFIT, onResponseBenefit);
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_BENEFIT, onResponseGetBenefit);
    }

    // The handlers stay registered when the cannon has gone with its table.
    private void onResponseBenefit(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out BenefitNTF? notice) || !Data.IsInRelaxRoom || !this.IsAlive())
            return;

        if (!Data.IsSelf(notice.UserId))
        {
            Battle.CannonOf((uint)notice.UserId)?.AddBankruptcyImg();
            return;
        }

        if (notice.WaitTime >= 0)
        {
            // A repeated notice must not start a second countdown on the same text.
            if (IsPanelShown)
                return;

            OpenPanel();
            (Data.BankruptcyWaiteTime, Data.BankruptcyTime) = (notice.WaitTime, Clock.Time);
            WaitForRelief(notice.WaitTime);
        }
        else if (notice.WitchTime < 0)
        {
            setBenenfitLimit();
        }

        AddBankruptcyImg();
        Battle.Panel?.NoMoneyAutoFire();
        StopAutoFire(FireState.FixedDir, FireState.None, force: true);
    }

    private void setBenenfitLimit()
    {
        if (!Data.IsInRelaxRoom || IsPanelShown)
            return;

        OpenPanel();
        SetPanelText("今日破产补助已领完");
    }

    private void WaitForRelief(int seconds)
    {
        if (seconds < 1)
            setBenefitCanRecv();
        else
            StartRoutine(showBenefitCoutdown(seconds));
    }

    private IEnumerator showBenefitCoutdown(int seconds)
    {
        var text = _goBenefitPanel!.Need<Text>(PanelTextPath);
        for (; text.IsAlive(); seconds--)
        {
            // Zero is still shown for a second as 00:00, so the claim opens at -1: a start of 2
            // takes 3 seconds. The loop also ends when the panel's text is gone.
            if (seconds < 0)
            {
                setBenefitCanRecv();
                yield break;
            }

            text.Value = seconds < 1 ? "00:00" : string.Format("{0:D2}:{1:D2}", seconds / SecondsPerMinute, seconds % SecondsPerMinute);
            yield return Wait.Seconds(1);
        }
    }

    private void setBenefitCanRecv()
    {
        if (!_goBenefitPanel.IsAlive())
        {
            Log.Warning("_goBenefitPanel == null ");
            return;
        }

        SetPanelText("可领取");
        (Data.BankruptcyWaiteTime, Data.BankruptcyTime) = (0, 0);
        PlayPanel("Loop");
        _goBenefitPanel.GetChild(0).OnClick(onClickGetBenefit);
    }

    private void onClickGetBenefit()
    {
        if (checkCouldClick())
            MgrNetWork.Instance.SendJson(new RecvBenefitReq());
    }

    private bool checkCouldClick()
    {
        // Only an accepted click moves the time: after one at 10.0, a click at 10.4 is refused and
        // one at 10.6 passes.
        if (Clock.Time - _fTimeLastClick <= ClickGap)
            return false;

        _fTimeLastClick = Clock.Time;
        return true;
    }

    private void onResponseGetBenefit(Net.stRecv frame)
    {
        if (!frame.TryDecode(out RecvBenefitAck? reply))
            return;

        // Covers the default of -1 as well: a reply without coins closes the panel at once, with
        // nothing booked.
        if (reply.Coin <= 0)
        {
            delayHideBenefitPanel();
            return;
        }

        Data.SetCoinWithAdded((int)reply.Coin);
        PlayPanel("Attack");
        CallAfter(PaidSeconds, delayHideBenefitPanel);
        // Keeps HasStepsLeft current for the next time the player is broke.
        Data.ConfigInfo?.BenefitInfo?.Which = reply.WitchTime;
        Data.BankruptcyTime = NoWait;
    }

    private void delayHideBenefitPanel()
    {
        // A direct call withdraws the delayed one, which could otherwise destroy a panel opened in
        // the meantime.
        CancelCalls(delayHideBenefitPanel);
        DestroyPanel();
        Battle.Root?.RefreshCoinNum(SeatID, -1, -1, -1, Data.GetCoin(), -1);
        (Data.BankruptcyWaiteTime, Data.BankruptcyTime) = (NoWait, NoWait);
        MgrJJJ.Instance.IsPo = false;
    }

    private Node OpenPanel()
    {
        if (!_goBenefitPanel.IsAlive())
        {
            _goBenefitPanel = AddToSeat(PanelPath, Vector3.Zero);
            MgrJJJ.Instance.IsPo = true;
        }

        _goBenefitPanel.SetActive(true);
        PlayPanel("First");
        return _goBenefitPanel;
    }

    private void DestroyPanel()
    {
        _goBenefitPanel.OrNull()?.Destroy();
        _goBenefitPanel = null;
    }

    private void SetPanelText(string text) => _goBenefitPanel?.Need<Text>(PanelTextPath).Value = text;

    private void PlayPanel(string state)
    {
        var controller = _goBenefitPanel.OrNull()?.GetInChildren<Animator>();
        controller?.Play(state, 0);
        controller?.Apply();
    }
}
