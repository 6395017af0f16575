/*
 * Shows the three figures and turns a tap on a level into a map request for it. The panel closes
 * at once, without waiting for the reply.
 */
using System.Globalization;

namespace Flockshot.Client;

/// <summary>The choice of a board's level, with the figure of each.</summary>
public sealed class UIDfw6 : UIFace
{
    public void Init(RichManAllInfo info)
    {
        SetText("UIDfw06/jiangli01/Text3", info.Primary.ToString(CultureInfo.InvariantCulture));
        SetText("UIDfw06/jiangli02/Text3", info.Middle.ToString(CultureInfo.InvariantCulture));
        SetText("UIDfw06/jiangli03/Text3", info.High.ToString(CultureInfo.InvariantCulture));
        BindWithSound("UIDfw06/Button_Back", () => Hide(true));
        BindWithSound("UIDfw06/Button_chuji", () => Choose(1));
        BindWithSound("UIDfw06/Button_zhongji", () => Choose(2));
        BindWithSound("UIDfw06/Button_gaoji", () => Choose(3));
        BindWithSound("Button_Rule", () => UIManager.Instance.Show(ResName.UIDfw3));
    }

    private void Choose(int level)
    {
        Hide(true);
        MgrDaFuWeng.Instance.ReqRichMan(RichManReq.Map, level);
        // Kept for later requests: UIDfw5 sends this level with each roll, and UIDfw4 with the
        // request for another board.
        MgrDaFuWeng.Instance.Level = level;
    }
}
