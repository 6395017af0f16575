/*
 * Registers for one server push and passes each notice that decodes to the catch effects; without
 * a battle root, or when decoding fails, nothing is shown.
 */
namespace Flockshot.Client;

/// <summary>Hands the festival treasure notice to the catch effects.</summary>
public sealed class MgrDW : ISingleton<MgrDW>
{
    private const uint Kill = CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_DRAGON_BOAT_KILL;

    public void AddListenning() => MgrNetWork.Instance.Regist(Kill, OnDWKill);

    public void RemoveListenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(Kill);

    private static void OnDWKill(Net.stRecv frame)
    {
        if (frame.TryDecode(out DWKillResp? kill))
            Battle.Root?.CatchBird.DWDie(kill);
    }
}
