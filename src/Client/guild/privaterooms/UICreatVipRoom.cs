/*
 * Gathers a password and a rate limit and hands both to MgrVipRoom, whose create answer leads on
 * to the table or to a hint. OnCreate clones one button per rate, and a press writes its caption
 * into the CannonLevel text, the only record of the choice, which OnClickCreate reads back.
 * CloseChoices and OpenChoices each rebind the CannonLevel button to the other, so one button
 * works as a toggle.
 */
namespace Flockshot.Client;

/// <summary>
/// The create dialog of the private table list: an optional password and a limit of the cannon rate. It checks neither cards nor
/// coins: the server decides, and its refusal for want of them offers the coin shop.
/// </summary>
public sealed class UICreatVipRoom : UIFace
{
    public const string NoLimit = "无限制";
    private const int ClickSound = 2104;
    private const string Choices = "Scroll_CannonLevel";
    private const string Content = $"{Choices}/Viewport/Content";
    private const string Choice = "CannonLevel/Text";
    private const float ArrowTurned = 180;

    private readonly List<int> _cannonReatList = [];

    protected override void OnCreate()
    {
        // 0 means no limit and is shown as NoLimit; the other rates are shown as plain digits that
        // OnClickCreate can parse.
        _cannonReatList.AddRange([0, 100, 200, 500, 1000, 2000, 5000]);
        Bind("Button_Back", OnClickBack);
        Bind("Button_CompleteInfo", OnClickCreate);

        var content = Node.Need(Content);
        var template = content.Need("Button");
        // The template itself serves as entry 0, so seven rates need six copies.
        for (var n = 1; n < _cannonReatList.Count; n++)
            template.Instantiate(content);

        for (var n = 0; n < _cannonReatList.Count; n++)
        {
            var button = content.Children[n];
            var caption = _cannonReatList[n] == 0 ? NoLimit : $"{_cannonReatList[n]}";
            button.Need<Text>("Text").Value = caption;
            button.OnClick(() =>
            {
                PlayClick();
                SetText(Choice, caption);
                CloseChoices();
            });
        }

        CloseChoices();
        SetText("Text_NeedCoinNum", $"{MgrGameData.Instance.ConfigInfo?.Vip_Room?.Vip_Room_Price ?? 0}");
    }

    private static void PlayClick() => MgrAudio.Instance.PlayEffect((ResName)ClickSound);

    private void CloseChoices()
    {
        SetShown(Choices, false);
        Node.Need("CannonLevel/btn").LocalRotation = Vector3.Zero;
        Bind("CannonLevel", () =>
        {
            PlayClick();
            OpenChoices();
        });
    }

    private void OpenChoices()
    {
        SetShown(Choices, true);
        Node.Need("CannonLevel/btn").LocalRotation = new Vector3(0, 0, ArrowTurned);
        Node.Need(Content).LocalPosition = Vector3.Zero;
        Bind("CannonLevel", () =>
        {
            PlayClick();
            CloseChoices();
        });
    }

    private void OnClickBack()
    {
        PlayClick();
        Node.SetActive(false);
        // The list panel ignores swipes while its tip flag is set, so closing without this call
        // would leave them dead.
        UIManager.Instance.Get<UIVipRoomList>(ResName.UIVipRoomList)?.FromTipToThis();
    }

    // An empty password makes an open table; any other must be one that the join dialog takes.
    private void OnClickCreate()
    {
        PlayClick();
        var text = Node.Need<InputField>("Input_Password").Value;
        // Empty gives 0, "123456" gives 123456, and "12345" or "000000" gives null and is refused
        // below.
        var password = text.Length == 0 ? 0 : PrivatePassword.Parse(text);
        if (password is not { } pwd)
        {
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(PrivatePassword.RefusedText));
            return;
        }

        var caption = Node.Need<Text>(Choice).Value;
        // Turns the caption back into a rate: "500" gives 500, while NoLimit or a text that is no
        // number gives 0.
        var multi = caption == NoLimit ? 0 : long.TryParse(caption, out var rate) ? rate : 0;
        MgrVipRoom.Instance.CreatVipRoom(pwd, multi);
    }
}
