/*
 * Fetches the zero-price gift's packs and holds the last reply that decoded. The constructor
 * registers the handler, so it is in place before ReqConfig can send. A failed reply is logged and
 * leaves the earlier ConfigInfo standing.
 */
namespace Flockshot.Client;

/// <summary>The zero-price gift's five packs.</summary>
public sealed partial class MgrZeroGift : ISingleton<MgrZeroGift>
{
    public MgrZeroGift() => AddNetListenning();

    public ZeroGiftConfigResp? ConfigInfo { get; private set; }

    public void AddNetListenning() =>
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_CONFIG, onRespZeroGiftConfig);

    public void ReqConfig() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_CONFIG));

    private void onRespZeroGiftConfig(Net.stRecv frame)
    {
        if (frame.TryDecode(out ZeroGiftConfigResp? config))
            ConfigInfo = config;
        else
            Log.Error("onRespZeroGiftConfig fail");
    }
}
