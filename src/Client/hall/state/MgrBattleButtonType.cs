/*
 * Counts the player's strengthening stones through two requests in a row and notes which activity
 * button comes last. GetStrengthenConfig asks for the config; its reply makes onGetStrengthenCofig
 * ask for the bag, and the bag's reply fills the four counts in onGetBagStone. The counts keep
 * their former values until that second reply arrives. ReqActivityConfig works apart from this
 * chain, on the activity list already held.
 */
namespace Flockshot.Client;

/// <summary>The player's strengthening stones, counted anew on every way to a table.</summary>
public sealed class MgrBattleButtonType : ISingleton<MgrBattleButtonType>
{
    private const uint ConfigReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG;
    private const uint BagReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_PROPS_LIST;

    // The green, blue, purple and red stones, by their prop ids.
    public uint pro_215;
    public uint pro_216;
    public uint pro_217;
    public uint pro_218;

    /// <summary>The model of the last listed activity that has a button.</summary>
    public int laseModel;

    private static MgrNetWork Network => MgrNetWork.Instance;

    public void GetStrengthenConfig()
    {
        Network.Regist(ConfigReply, onGetStrengthenCofig);
        Network.SendJson(new ConfigReq { Which = ["upbrrel"] });
    }

    public void ReqActivityConfig()
    {
        var last = MgrGameData.Instance.ActivityListInfo?.Info?.LastOrDefault(activity => IsSendActivity(activity.Model));
        // If no listed activity has a button, or there is no list yet, the former model is kept.
        laseModel = last?.Model ?? laseModel;
        ActivityButtons.RequestConfigs();
    }

    public bool IsSendActivity(int model) => ActivityButtons.HasDot(model);

    private void onGetStrengthenCofig(Net.stRecv frame)
    {
        // The config's content is not used; its arrival is only the signal to ask for the bag.
        if (!frame.TryDecode(out ConfigAck? _))
            return;

        // Taken off before the next step, because other config requests are answered under the
        // same id and would start the bag request again.
        Network.RemoveRegist(ConfigReply);
        Network.Regist(BagReply, onGetBagStone);
        Network.SendJson(new UserBagPropListReq());
    }

    private void onGetBagStone(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out UserBagPropListAck? bag))
            return;

        pro_215 = CountOf(MgrGameData.ePropType.E_Stone_Green);
        pro_216 = CountOf(MgrGameData.ePropType.E_Stone_Blue);
        pro_217 = CountOf(MgrGameData.ePropType.E_Stone_Purple);
        pro_218 = CountOf(MgrGameData.ePropType.E_Stone_Red);
        Network.RemoveRegist(BagReply);

        // If the bag lists a stone more than once, the last entry counts: 3 and then 5 gives 5,
        // not 8.
        uint CountOf(MgrGameData.ePropType stone) => PropPairs.Of(bag.Props).LastOrDefault(pair => pair.Id == (uint)stone).Count;
    }
}
