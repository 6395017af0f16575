/*
 * Sends the address form's contents and stores them once the server accepts. AddListenning must
 * run before ReferAddress, or the reply finds no handler; UIAddress calls it on opening, and its
 * back button or the confirmed hint removes the handler. OnSiteAck stores the address only when
 * final is 1.
 */
namespace Flockshot.Client;

/// <summary>Sends the delivery address and, once the server has taken it, keeps it in the user's settings.</summary>
public sealed partial class MgrAddress : ISingleton<MgrAddress>
{
    private const int SavedText = 41;

    /// <summary>
    /// Kept from the last send because the reply carries just a result, and Store needs the five
    /// values.
    /// </summary>
    private (string Name, string Province, string City, string Site, string Mobile) _sent = ("", "", "", "", "");

    private static uint Reply => CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHOP_USER_INFO;

    public void AddListenning() => MgrNetWork.Instance.Regist(Reply, OnSiteAck);

    public void RemoveListenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(Reply);

    public void ReferAddress(string name, string province, string city, string site, string mobile)
    {
        _sent = (name, province, city, site, mobile);
        // The server gets province and city as one string; Store keeps them apart, since the form
        // fills two fields from them.
        new SiteReq { name = name, area = province + city, address = site, phone = mobile }.SendAndWait();
    }

    private void OnSiteAck(Net.stRecv frame)
    {
        var panels = UIManager.Instance;
        if (!frame.TryDecode(out SiteAck? reply))
        {
            frame.ShowError();
        }
        else if (reply.final == 1)
        {
            Store();
            panels.HintShow(MgrLanguage.Instance.GetContent(SavedText));
            panels.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(() =>
            {
                MgrAudio.Instance.PlayButtonClick();
                RemoveListenning();
                panels.Hide(ResName.UIAddress, true);
            });
        }
        else
        {
            panels.HintShow("失败");
        }

        // Reached by all three outcomes, so the wait ends on errors too.
        panels.StopMum();
    }

    private void Store()
    {
        Preferences.SetString(DeliveryAddress.Key(DeliveryAddress.NameKey), _sent.Name);
        Preferences.SetString(DeliveryAddress.Key(DeliveryAddress.ProvinceKey), _sent.Province);
        Preferences.SetString(DeliveryAddress.Key(DeliveryAddress.CityKey), _sent.City);
        Preferences.SetString(DeliveryAddress.Key(DeliveryAddress.SiteKey), _sent.Site);
        Preferences.SetString(DeliveryAddress.Key(DeliveryAddress.MobileKey), _sent.Mobile);
    }
}
