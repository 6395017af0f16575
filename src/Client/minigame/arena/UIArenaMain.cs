/*
 * Shows the arena's opening hours and asks the server for the player's sign-up state before
 * opening the tiers. The quick battle click registers OnState, then sends the request; OnState
 * removes the registration and acts on the status. The answer is left in MgrArena.IsReady for
 * UIArenaQuickBattle to read.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>The arena's entrance: the opening hours, and the way to the tiers once the server says whether the player is signed up.</summary>
public sealed class UIArenaMain : UIFace
{
    private const int HoursText = 184;
    private const int NotSignedUp = 0;
    private const int SignedUp = 1;
    private const int Closed = 2;

    public void OnClickBack()
    {
        MgrAudio.Instance.PlayButtonClick();
        Hide(true);
    }

    public void OnClickQuickBattle()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.StartMum(true);
        // Registered before the request goes out, so that the reply finds its handler.
        MgrNetWork.Instance.Regist(ID_ACK | MSG_SYS_MATCH_GET_STATUS, OnState);
        MgrNetWork.Instance.SendJson(new ArenaStateReq());
    }

    protected override void OnCreate()
    {
        Bind("Button_Back", OnClickBack);
        Bind("img_1", OnClickQuickBattle);
        if (MgrGameData.Instance.ArenaConfigInfo is { } config)
            SetText("img_1/txt_1", ArenaHours.Of(HoursText, config));
    }

    private void OnState(Net.stRecv frame)
    {
        // Both calls come before the decode, so a reply that can't be decoded still ends what
        // StartMum began and drops the registration.
        UIManager.Instance.StopMum();
        MgrNetWork.Instance.RemoveRegist(ID_ACK | MSG_SYS_MATCH_GET_STATUS);
        if (!frame.TryDecode(out ArenaStateResp? state))
        {
            Log.Error(frame.Error?.Desc ?? "");
            return;
        }

        switch (state.Status)
        {
            case NotSignedUp or SignedUp:
                // Set before the tiers open, because their OnCreate picks the sign-up or the
                // withdrawal button from it.
                MgrArena.Instance.IsReady = state.Status == SignedUp;
                Hide(true);
                UIManager.Instance.Show(ResName.UIArenaQuickBattle);
                break;
            // Stays on this window, where the hours can be read.
            case Closed:
                MgrArena.Instance.IsReady = false;
                break;
        }
    }
}

/// <summary>The two daily opening windows, as a language text shows them.</summary>
internal static class ArenaHours
{
    public static string Of(int text, ArenaConfig config) =>
        StrExt.Format(MgrLanguage.Instance.GetContent(text), config.Start1, config.End1, config.Start2, config.End2);
}
