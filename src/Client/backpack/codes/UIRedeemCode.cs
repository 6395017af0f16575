/*
 * Sends the typed gift code to the server and books the answer in two stages. Redeemed counts the
 * props at once and opens the reward popup, while the new balances wait in _chip and _diamond
 * until OnConfirm writes them to the player. Init must run first, because it finds the input field
 * and registers the handler for the answer. An error answer ends in a hint and leaves the window
 * open for another try.
 */
namespace Flockshot.Client;

/// <summary>Takes a gift code and shows what it gave.</summary>
public class UIRedeemCode : UIFace
{
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONSUME_CDKEY;
    private const int OtherFailure = 48;

    /// <summary>
    /// Error code to language text id: 7 gives text 45, while a code that is not listed, such as 1,
    /// falls back to OtherFailure, 48.
    /// </summary>
    private static readonly Dictionary<int, int> TextOfError = new()
    {
        [2] = 42,
        [3] = 48,
        [4] = 48,
        [5] = 44,
        [6] = 48,
        [7] = 45,
        [8] = 46,
        [9] = 43,
        [10] = 47,
    };

    private InputField _redeemCode = null!;
    private long _chip;
    private long _diamond;
    private ExchangeCodeAck? mCodeAck;

    public virtual void Init()
    {
        Bind("Animation02/Button_Alter", OnClickRedeem);
        Bind("Animation02/Button_Back", OnClickClose);
        _redeemCode = Node.Need<InputField>("Animation02/InputField");
        MgrNetWork.Instance.Regist(Reply, OnRedeem);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Init();
    }

    /// <summary>The handler outlives the window, so an answer that finds none touches nothing.</summary>
    private static void OnRedeem(Net.stRecv frame) => UIManager.Instance.Get<UIRedeemCode>(ResName.UIRedeemCode)?.Redeemed(frame);

    // Sent as typed: the server decides what a code is.
    private void OnClickRedeem() => MgrNetWork.Instance.SendJson(new RedeemReq { code = _redeemCode.Value });

    private void OnClickClose()
    {
        MgrNetWork.Instance.RemoveRegist(Reply);
        Hide(ResName.UIRedeemCode, true);
    }

    private void Redeemed(Net.stRecv frame)
    {
        if (frame.IsError)
        {
            // An error frame without a body counts as code 0, which the table lacks, so it too
            // shows text 48.
            var text = TextOfError.GetValueOrDefault(frame.Error?.error ?? 0, OtherFailure);
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(text));
            return;
        }

        if (!frame.TryDecode(out ExchangeCodeAck? redeemed))
            return;

        mCodeAck = redeemed;
        (_chip, _diamond) = (redeemed.c, redeemed.d);
        (redeemed.c, redeemed.d) = (CmdDefine.DEF_INT, CmdDefine.DEF_INT);

        // The props are booked here; the game info that follows brings only the balances.
        foreach (var (id, count) in PropPairs.Of(redeemed.w?.Props))
            MgrGameData.Instance.PropCountAdd(id, int.CreateSaturating(count));

        // When ShowGainHint gives no popup, OnConfirm is not attached and the balances held here
        // are not written by this window.
        if (UIManager.Instance.ShowGainHint(redeemed.w, false, new GainOkButtonStrategy()) is { } popup)
            popup.AffirmHandler = OnConfirm;
        MgrNetWork.Instance.SendJson(new GetGameInfoReq());
        VIPRecord.Instance.Init();
    }

    private void OnConfirm(UIGlobalReward popup)
    {
        var profile = MgrGameData.Instance;
        // A balance of 0 or less is not written, so the player keeps the figure already held.
        if (_diamond > 0)
            profile.Player.Diamond = _diamond;
        if (_chip > 0)
            profile.Player.Chip = _chip;
        if (UIManager.Instance.Get<UIHallModeSel>(ResName.UIHallModeSel) is { } lobby)
        {
            lobby.InitCoin();
            lobby.InitDiamond();
        }

        UIManager.Instance.Hide(ResName.UIGainHint, false);
        // The popup may be confirmed after this window is gone, hence the IsAlive test; a popup
        // without elements leaves the window open.
        if (popup.Element.Count > 0 && this.IsAlive())
            Hide(ResName.UIRedeemCode, true);
    }
}
