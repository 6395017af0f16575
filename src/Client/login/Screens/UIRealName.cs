/*
 * Checks an ID number, sends it with the holder's name, and applies the answer to the shared
 * config flags and the diamonds. OnCreate reads from those flags whether a phone is bound, and
 * this picks the short or the full form, the checks in Confirm and the request type. The reply
 * goes to OnResp, which ends the wait that Confirm started and, on success, passes on to
 * OnVerified.
 */
namespace Flockshot.Client;

/// <summary>Registers the account holder's name and ID number. An account without a phone binds one in the same step.</summary>
public sealed class UIRealName : PhoneForm
{
    private const int RewardDiamonds = 20;
    private const int PhoneAlreadyBound = 9;
    private const float ShortFormRise = 300;
    /// <summary>
    /// Indexed by the weighted sum modulo 11: remainder 0 asks for '1', 1 for '0', 2 for 'X'. The
    /// order of the characters is therefore part of the rule.
    /// </summary>
    private const string CheckCharacters = "10X98765432";

    /// <summary>
    /// One weight for each of the first seventeen digits; Zip stops there, so the check character
    /// is not weighted. Seventeen ones give the sum 100, and 100 % 11 = 1 asks for '0' at the end.
    /// </summary>
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private static readonly Vector2 ShortWindow = new(925, 615);
    private static readonly Vector2 ShortPage = new(892.5f, 371.8f);

    private InputField name = null!;
    private InputField idCard = null!;
    private bool isbindPhone;

    protected override float CountDown { get; set; } = RestSeconds;

    protected override bool NeedsUnusedPhone => false;

    private static ConfigAck.GlobalFlag? Flags => MgrGameData.Instance.ConfigInfo?.Global_Flag;

    /// <summary>Whether the text is seventeen digits and their check character. Region and birth date are not tested.</summary>
    public static bool Resolution(string id) =>
        id.Length == Weights.Length + 1
        && id[..^1].All(char.IsAsciiDigit)
        && _IsChick(Weights.Zip(id, (weight, digit) => weight * (digit - '0')).Sum(), id[^1]);

    protected override void OnCreate()
    {
        // Missing flags count as no bound phone, which gives the full form. The value is read
        // once, so a later change of the flag does not alter an open form.
        isbindPhone = Flags is { Bind_Mobile: not 0 };
        name = Node.Need<InputField>("Animation02/InputField_Name");
        idCard = Node.Need<InputField>("Animation02/InputField_IDCard");
        // Has to run before Shorten, which hides the phone, code and password fields that are
        // bound here.
        BindForm("Animation02/InputField_IDPhone", "Animation02/InputField_Code", "Animation02/InputField_IDPassword");
        BindWithSound("Animation02/Button_Back", () => Hide(true));
        Bind("Animation02/Button_Confirm", Confirm);
        if (isbindPhone)
            Shorten();
    }

    /// <summary>
    /// Upper-casing lets a small x pass as the check character.
    /// </summary>
    private static bool _IsChick(int sum, char last) => CheckCharacters[sum % CheckCharacters.Length] == char.ToUpperInvariant(last);

    private static void OnResp(string? reply)
    {
        var panels = UIManager.Instance;
        panels.StopMum();
        if (ResponseError.From(reply) is { } failure)
        {
            // Remembering the bound phone lets a form created afterwards leave out the phone
            // fields.
            if (failure.Error == PhoneAlreadyBound)
                Flags?.Bind_Mobile = 1;
            panels.HintShow(failure.Desc);
            panels.Hide(ResName.UIRealName, true);
        }
        else if (!AccountTexts.IsFailure(reply))
        {
            // A failure without a ResponseError reaches neither branch: the wait has ended and the
            // form stays open.
            OnVerified();
        }
    }

    private static void OnVerified()
    {
        var panels = UIManager.Instance;
        if (Flags is { } flags)
            flags.Bind_Mobile = flags.AuthenticationHeader = 1;
        panels.HintShow("实名认证成功");
        panels.Hide(ResName.UIRealName, true);
        UIHallModeSel.Live?.OnClickRealName();
        // The amount is the constant 20, not a value from the reply, and it is set before the hall
        // is refreshed.
        MgrGameData.Instance.SetDiamondWithAdded(RewardDiamonds);
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
        panels.ShowGainHint(new RewardItem { Diamond = RewardDiamonds }, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);
    }

    private void Shorten()
    {
        Node.Need("Animation02/BG/D_BG_1").SizeDelta = ShortWindow;
        Node.Need("Animation02/BG/D_BG_2").SizeDelta = ShortPage;
        foreach (var control in (Node[])[phone.Node, code.Node, passward.Node, Node.Need(GetCodeButton)])
            control.SetActive(false);
        // Moves what stood below the hidden fields up by 300, to fit the smaller window.
        foreach (var path in (string[])["Animation02/Button_Confirm", "Animation02/Image_ji", "Image_award"])
            Node.Need(path).LocalPosition += Vector3.UnitY * ShortFormRise;
    }

    /// <summary>
    /// The ID number is tested first. With a bound phone, CheckInputs is skipped, because its three
    /// fields are hidden.
    /// </summary>
    private void Confirm()
    {
        if (!Resolution(idCard.Value))
        {
            UIManager.Instance.HintShow("请核对姓名/身份证号格式");
        }
        else if (isbindPhone || CheckInputs())
        {
            MgrNetWork.Instance.SendWebData(BuildRequest(), OnResp);
            UIManager.Instance.StartMum(true);
        }
    }

    private RequestModel BuildRequest()
    {
        var (holder, number, user) = (name.Value, idCard.Value, MgrGameData.Instance.UserId);
        var (channel, sub) = (ThirdPtfMgr.Instance.GetChannelId(), ThirdPtfMgr.Instance.GetSubChannel());
        if (isbindPhone)
            return new RealNameHaveMobileReq { Name = holder, IDCard = number, UserID = user, ChannelInfo = channel, SubChannel = sub };

        return new RealNameDontHaveMobileReq
        {
            Mobile = phone.Value,
            VerifyCode = code.Value,
            PassWord = passward.Value,
            Name = holder,
            IDCard = number,
            UserID = user,
            ChannelInfo = channel,
            SubChannel = sub,
        };
    }
}
