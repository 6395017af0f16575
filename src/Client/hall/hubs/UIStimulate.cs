/*
 * Paints the side games' tiles and sets their clicks from the switches that MgrArenaAndGameOpen
 * holds. InitButtonIsOpen runs at creation and again when that manager is given a record and has
 * one stored, so it must stay repeatable. The web game's tile follows the channel's configuration
 * instead.
 */
namespace Flockshot.Client;

/// <summary>The hub of the side games. A game that the server has switched off is grey and dead.</summary>
public sealed class UIStimulate : UIFace
{
    private const string Tiles = "Animation01/Scroll View/Viewport/Content";
    private static readonly Color SwitchedOff = new(0.4f, 0.4f, 0.4f, 1);

    public void InitButtonIsOpen()
    {
        var games = MgrArenaAndGameOpen.Instance;
        SwitchTile("img_baChang", games.BaChangeIsOpen, OnClickShootRange, "靶场开关信息服务器没有下发");
        SwitchTile("img_fanFanLe", games.FFLIsOpen, null, "翻翻乐开关信息服务器没有下发");
        SwitchTile("img_dafuweng", games.DFWIsOpen, OnClickBoardGame, "大富翁发开关信息服务器没有下发");

        // Without a channel configuration the comparison is false, so the web game stays
        // clickable.
        var hidden = ThirdPtfMgr.Instance.GetCurChannelConfig()?.HideDDZ == 1;
        var webGame = Node.Need($"{Tiles}/img_qiDai");
        webGame.Need<Image>().Sprite = MgrSprite.Instance.GetSprite(hidden ? ResName.Image_QIDAI : ResName.Image_DDZ);
        SetAction(webGame, hidden ? null : OnClickWebGame);
    }

    public void ShowFanFanLe()
    {
        UIManager.Instance.Show(ResName.UIFanSession);
        Hide(true);
    }

    protected override void OnCreate()
    {
        InitButtonIsOpen();
        Bind("Button_Back", () => Hide(true));
    }

    /// <summary>
    /// Assigns the handler instead of adding one, so repeated refreshes do not stack clicks; null
    /// makes the tile dead.
    /// </summary>
    private static void SetAction(Node tile, Action? action) =>
        UIEventTriggerListener.Get(tile).onClick = action is null ? null : _ => action();

    private static void OnClickShootRange() => _ = new ShootRangeData();

    private void SwitchTile(string name, LittleGameOpenResp? record, Action? action, string missing)
    {
        // A missing record, or an Open other than 0 or 1, leaves the tile's colour and click as
        // they were.
        if (record?.ret is not { IsSwitch: true } state)
        {
            Log.Error(missing);
            return;
        }

        var tile = Node.Need($"{Tiles}/{name}");
        tile.Need<Image>().Color = state.Open == 1 ? Color.White : SwitchedOff;
        // An open game may still have a null action, as the card flip does: its tile is white but
        // does not react.
        SetAction(tile, state.Open == 1 ? action : null);
    }

    private void OnClickBoardGame()
    {
        MgrDaFuWeng.Instance.ReqRichMan(RichManReq.State, CmdDefine.DEF_INT);
        CloseWithSound();
    }

    private void OnClickWebGame()
    {
        MgrDouDiZhu.Instance.SendDouDiZhuReq();
        CloseWithSound();
    }

    private void CloseWithSound()
    {
        MgrAudio.Instance.PlayButtonClick();
        Hide(true);
    }
}
