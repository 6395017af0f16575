/*
 * Takes a box's number and password, checks their lengths and sends the request that empties the
 * box. MgrSafeBox books the answer's new counts first and then calls GetSuc, which shows the tip
 * and clears the page. The password limits are those of the store page.
 */
namespace Flockshot.Client;

// The fetch page: a box's number and password empty it into the bag.
public sealed partial class UISafeBox
{
    private const string BoxId = "Fetch/Get_PassWord/InputField_Id";
    private const string BoxPassword = "Fetch/Get_PassWord/InputField_Password";
    private const string Forget = "Fetch/Get_PassWord/Text_Forget";
    private const string ChannelWithoutReset = "1005_0";
    private const int ShortestBoxId = 7;
    private const int RulesTitle = 226;
    private const int RulesText = 227;
    private const float FetchTipSeconds = 2;

    /// <summary>The fetch has succeeded: a short tip, and the page empty again.</summary>
    public void GetSuc()
    {
        StartRoutine(ShowFetchTip());
        // Cleared before the page is set up, because _InitGetInterface copies bid into the number
        // field.
        bid = "";
        _InitGetInterface();
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_REFRESH);
    }

    private void _InitGetInterface()
    {
        SetShown("Store", false);
        SetShown("Fetch", true);
        SetShown("Fetch/Button_fetch", false);
        SetShown("Fetch/Button_fetched", false);
        Node.Need<InputField>(BoxId).Value = bid;
        Node.Need<InputField>(BoxPassword).Value = "";
        BindWithSound("Fetch/Button_unlock", OnSafeBoxGetProps);
        // On channel 1005_0 the forgotten-password text is hidden and left unbound.
        var canReset = ThirdPtfMgr.Instance.GetChannelId() != ChannelWithoutReset;
        SetShown(Forget, canReset);
        if (canReset)
            BindWithSound(Forget, OnSafeBoxGetForgetPassword);
        BindWithSound("Fetch/bg_safebox/Button_explane", () =>
        {
            var names = MgrLanguage.Instance;
            (UIManager.Instance.Show(ResName.UIRule) as UIRule)?.Init(names.GetContent(RulesTitle), names.GetContent(RulesText), false);
        });
    }

    private void OnSafeBoxGetProps()
    {
        var (id, password) = (Node.Need<InputField>(BoxId).Value, Node.Need<InputField>(BoxPassword).Value);
        // Only lengths are checked here: a number of 7 or more characters and a password of 6 to
        // 16 pass, so a 5-character password is refused without a request.
        if (id.Length < ShortestBoxId || password.Length is < ShortestPassword or > LongestPassword)
        {
            UIManager.Instance.HintShow("ID/密码格式不正确");
            return;
        }

        new OnSafeBoxGetReq { bid = id, pwd = password }.SendAndWait();
    }

    private IEnumerator ShowFetchTip()
    {
        SetShown("Tips/fetch_tip", true);
        // GetSuc does not wait for this; the page is cleared while the tip still shows.
        yield return Wait.Seconds(FetchTipSeconds);
        SetShown("Tips/fetch_tip", false);
    }
}
