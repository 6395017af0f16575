/*
 * Runs the gift window, from choosing a number and a receiver to the confirmed request. Init must
 * run at each opening: it registers MgrSend's reply, resets the count and loads earlier receivers
 * from Preferences. Buttons and typing change count within its limits, and ShowCount writes it
 * back to the field. OnClickSend checks the input and asks for confirmation before MgrSend.Send.
 * On success MgrSend calls OnSendSucceed, which stores the receiver for the next opening.
 */
namespace Flockshot.Client;

/// <summary>Gives a number of one prop to another player by id. The receivers of earlier gifts are offered again, latest first.</summary>
public sealed class UISend : UIFace
{
    /// <summary>
    /// Followed by an index from 0, as in GiftReceiver0 and GiftReceiver1, with the oldest receiver
    /// first.
    /// </summary>
    public const string ReceiverKey = "GiftReceiver";
    private const string Window = "Animation02";
    private const string Number = $"{Window}/SendPropNum/InputField";
    private const string Receiver = $"{Window}/UserInfo";
    private const string Arrow = $"{Window}/Button_More/Image";
    private const string List = $"{Window}/ListUserIdChoice";
    private const float RowHeight = 63;
    private const float ListWidth = 321.3f;
    private const float TallestList = 182;
    private const int RowsBeforeScrolling = 3;

    public uint propid;
    public long count = 1;
    public long maxcount;
    /// <summary>
    /// While set, the count moves in steps of ten; Init clears it.
    /// </summary>
    public bool isTen;
    public List<string> UserId = [];
    /// <summary>
    /// After ReadReceivers, the first index without a stored receiver, and so their number.
    /// </summary>
    public int key;

    private string _propName = "";

    /// <summary>The props left to give today, by the VIP level's allowance.</summary>
    public static long AllowanceLeft()
    {
        var profile = MgrGameData.Instance;
        var level = profile.GameInfo?.CurVipInfo?.VipLevel ?? 0;
        var rows = profile.ConfigInfo?.CurVipConfigInfo;
        // Level 1 uses rows[0]. No VIP level, no config, a level beyond the table or an allowance
        // of 0 or less all mean that nothing may be given.
        if (level < 1 || rows is null || level - 1 >= rows.Length || rows[level - 1].SendTimes <= 0)
            return 0;
        // An allowance of 50 with 20 given leaves 30; with 60 given it leaves 0, not -10.
        return Math.Max(0, rows[level - 1].SendTimes - (profile.GameInfo?.PresentTimes ?? 0));
    }

    /// <summary>
    /// The maxcount passed in is the number the player holds, and caps what can be chosen.
    /// </summary>
    public void Init(PropConfigInfo config, long maxcount)
    {
        MgrSend.Instance.AddListenning();
        propid = config.ID;
        var icon = Node.Need<Image>($"{Window}/Prop/Image_Prop");
        icon.Sprite = MgrSprite.Instance.GetPropSprite(propid);
        var panels = UIManager.Instance;
        panels.SetPropItemTrait(Node.Need<Image>($"{Window}/Prop/Image"), Node.Need<Image>($"{Window}/Prop"), panels.GetPropTrait(propid));
        _propName = MgrLanguage.Instance.GetPropName(propid);
        SetText($"{Window}/Prop/Text_Name", _propName);
        SetText($"{Window}/Text_LimitNum", $"今天还可赠送道具{AllowanceLeft()}个");
        SetShown($"{Window}/Text_LimitNum", false);

        (count, isTen, this.maxcount) = (1, false, maxcount);
        ShowCount();
        BindWithSound($"{Window}/SendPropNum/Button_Plus", Plus);
        BindWithSound($"{Window}/SendPropNum/Button_Reduce", Minus);
        var field = Node.Need<InputField>(Number);
        // ShowCount above has already subscribed OnTyped, so it is taken off first to keep a
        // single subscription.
        field.Changed -= OnTyped;
        field.Changed += OnTyped;
        Bind($"{Window}/Button_Back", Close);
        Bind($"{Window}/Button_Cancel", Close);

        ReadReceivers();
        var hasReceivers = UserId.Count > 0;
        SetShown($"{Window}/Button_More", hasReceivers);
        if (hasReceivers)
        {
            Node.Need<InputField>(Receiver).Value = UserId[^1];
            Bind($"{Window}/Button_More", ToggleList);
        }

        Bind($"{Window}/Button_Send", OnClickSend);
    }

    /// <summary>Remembers the receiver of a gift that went through as the latest.</summary>
    public void OnSendSucceed()
    {
        var receiver = Node.Need<InputField>(Receiver).Value;
        // Removing before adding moves a known receiver to the end without a duplicate: A, B, C
        // becomes B, C, A after a gift to A. As positions shift, each key is written again; the
        // list never gets shorter here, so no old key is left over.
        UserId.Remove(receiver);
        UserId.Add(receiver);
        for (var i = 0; i < UserId.Count; i++)
            Preferences.SetString(ReceiverKey + i, UserId[i]);
    }

    private void ReadReceivers()
    {
        UserId.Clear();
        // Reading stops at the first missing index, so the stored indexes must have no gaps.
        for (key = 0; Preferences.HasKey(ReceiverKey + key); key++)
            UserId.Add(Preferences.GetString(ReceiverKey + key));
    }

    private void ShowCount()
    {
        var field = Node.Need<InputField>(Number);
        // OnTyped is detached while the value is written, because it ends in ShowCount itself and
        // could otherwise be called back from here.
        field.Changed -= OnTyped;
        field.Value = $"{count}";
        field.Changed += OnTyped;
    }

    private void Plus()
    {
        // In tens the result is rounded down after the cap: with 47 held, 30 goes to 40, and 40
        // stays at 40 because 47 rounds down.
        count = isTen ? Math.Min(count + 10, maxcount) / 10 * 10 : Math.Min(count + 1, maxcount);
        ShowCount();
    }

    private void Minus()
    {
        // The floor is one step: 10 in tens, otherwise 1.
        count = isTen ? Math.Max(count - 10, 10) : Math.Max(count - 1, 1);
        ShowCount();
    }

    private void OnTyped(string text)
    {
        // Text that is no number, or an empty field, leaves count alone, and ShowCount puts the
        // old number back.
        if (long.TryParse(text, out var typed))
        {
            typed = Math.Max(typed, 0);
            // With 50 held, typing 80 gives 50 and typing 0 gives 1; in tens, 37 gives 30 and 4
            // gives 10.
            count = isTen ? Math.Min(Math.Max(typed, 10), maxcount) / 10 * 10 : Math.Max(Math.Min(typed, maxcount), 1);
        }

        ShowCount();
    }

    private void Close()
    {
        MgrAudio.Instance.PlayButtonClick();
        MgrSend.Instance.RemoveLisitenning();
        UIManager.Instance.Hide(ResName.UISend, true);
    }

    private void OnClickSend()
    {
        var receiver = Node.Need<InputField>(Receiver).Value.Trim();
        // The trimmed id goes back into the field because OnSendSucceed later reads the receiver
        // from there.
        Node.Need<InputField>(Receiver).Value = receiver;
        if (ReceiverComplaint(receiver, count) is { } complaint)
        {
            UIManager.Instance.HintShow(complaint);
            return;
        }

        var question = string.Join('\n',
            "是否确定将<color=#A92828FF>{0}×{1}</color>",
            "赠送给玩家<color=#A92828FF>{2}</color>",
            "<color=#6190BFFF>（赠送出去的道具将无法找回!~）</color>");
        var panels = UIManager.Instance;
        panels.HintShow(StrExt.Format(question, _propName, count, receiver), UIHint.PromptType.TWO);
        panels.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(() =>
        {
            MgrAudio.Instance.PlayButtonClick();
            // In tens, a holding below ten can round the count down to 0; then nothing is sent.
            if (count > 0)
                MgrSend.Instance.Send(propid, count, receiver);
        });
    }

    /// <summary>What the server would refuse, said before anything is sent: a receiver that cannot be, or more than today allows.</summary>
    public static string? ReceiverComplaint(string receiver, long count)
    {
        // Parsing as uint turns away letters, negative numbers and anything above 4294967295; 0 is
        // refused separately.
        if (!uint.TryParse(receiver, out var id) || id == 0)
            return "请输入正确的玩家ID";
        if (id == MgrGameData.Instance.UserId)
            return "不能赠送给自己";
        var left = AllowanceLeft();
        // The full remainder may be given: with 5 left, 5 passes and 6 is refused.
        return count > left ? $"今天还可赠送道具{left}个" : null;
    }

    private void ToggleList()
    {
        var arrow = Node.Need(Arrow);
        // The arrow's rotation is the only record of whether the list is open: 0 is closed, 180
        // open. Code that closes the list must turn the arrow back, as a click on a row does.
        if (arrow.LocalRotation.Z == 0)
        {
            arrow.LocalRotation = new Vector3(0, 0, 180);
            SetShown(List, true);
            FillList();
        }
        else
        {
            arrow.LocalRotation = Vector3.Zero;
            SetShown(List, false);
        }
    }

    private void FillList()
    {
        var n = UserId.Count;
        // One row is 63 high and two are 126; from three on the height stays at 182, less than the
        // 189 they need, so the list scrolls.
        Node.Need($"{List}/Scroll View").SizeDelta = new Vector2(ListWidth, n >= RowsBeforeScrolling ? TallestList : n * RowHeight);
        var content = Node.Need($"{List}/Scroll View/Viewport/Content");
        var template = content.Need("Button");
        // An earlier fill may have hidden rows, so they are switched on before the template is
        // copied.
        foreach (var row in content.Children)
            row.SetActive(true);
        // Rows are reused between fills: missing ones are added, surplus ones hidden below.
        while (content.ChildCount < n)
            content.AddChildFromPrefab(template, template.Name);
        for (var i = 0; i < content.ChildCount; i++)
        {
            var row = content.GetChild(i);
            row.SetActive(i < n);
            if (i >= n)
                continue;

            // Counts from the end to put the latest on top: of three receivers, row 0 shows
            // UserId[2]. Declared inside the loop, so each click handler keeps its own id.
            var id = UserId[n - 1 - i];
            row.Need<Text>("Text").Value = id;
            row.OnClickWithSound(() =>
            {
                Node.Need<InputField>(Receiver).Value = id;
                SetShown(List, false);
                Node.Need(Arrow).LocalRotation = Vector3.Zero;
            });
        }

        content.SizeDelta = new Vector2(0, n * RowHeight);
        content.AnchoredPosition = Vector2.Zero;
    }
}
