namespace Flockshot.Client;

/// <summary>Finds out whether the server runs bird races.</summary>
public sealed partial class MgrRacing : ISingleton<MgrRacing>
{
    private const uint Answer = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_BIRD_RACE;
    private const uint Push = CmdDefine.ID_NTF | CmdDefine.MSG_SYS_BIRD_RACE;
    private const int NoRaces = 1;

    private bool _opensOnAnswer;

    /// <summary>Set by every answer that is not an error.</summary>
    public bool IsHaveConfig { get; set; }

    public void AddListener()
    {
        MgrNetWork.Instance.Regist(Answer, OnAnswer);
        MgrNetWork.Instance.Regist(Push, _ => UIManager.Instance.StopMum());
    }

    public void RemoveListener()
    {
        MgrNetWork.Instance.RemoveRegist(Answer);
        MgrNetWork.Instance.RemoveRegist(Push);
    }

    /// <summary>Opens the betting window once the server has answered.</summary>
    public void ReqEnterGame()
    {
        _opensOnAnswer = true;
        ReqRacingBetInfo();
    }

    public void ReqRacingBetInfo() => new BirdRacingReq { pid = BirdRacingReq.BetInfo }.SendAndWait();

    private void OnAnswer(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.IsError)
        {
            if (frame.Error?.error != NoRaces)
                frame.ShowError();
            return;
        }

        IsHaveConfig = true;
        if (_opensOnAnswer)
            UIManager.Instance.Show(ResName.UIRacingMain);
        _opensOnAnswer = false;
    }
}
